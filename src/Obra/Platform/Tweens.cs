using Obra.Platform.Widgets;

namespace Obra.Platform;

/// <summary>Moves slide panels over time; a new move of a panel replaces the one running.</summary>
public sealed class Tweens
{
    private readonly Dictionary<SlidePanel, Move> _moves = [];

    /// <summary>Starts moving the panel from where it is now to the target.</summary>
    public void MoveTo(SlidePanel panel, float x, float y, float seconds)
    {
        _moves[panel] = new Move(panel.X, panel.Y, x, y, seconds);
        panel.SetPosition(panel.X, panel.Y, (x, y));
    }

    /// <summary>Whether any panel is moving.</summary>
    public bool AnyRunning => _moves.Count > 0;

    /// <summary>Advances every move by the frame's duration.</summary>
    public void Advance(float seconds)
    {
        foreach (var (panel, move) in _moves.ToArray())
        {
            move.Elapsed += seconds;
            var t = move.Duration <= 0f ? 1f : Math.Clamp(move.Elapsed / move.Duration, 0f, 1f);
            if (t >= 1f)
            {
                panel.SetPosition(move.ToX, move.ToY);
                _moves.Remove(panel);
                continue;
            }

            var eased = EaseOutCubic(t);
            panel.SetPosition(move.FromX + ((move.ToX - move.FromX) * eased), move.FromY + ((move.ToY - move.FromY) * eased), (move.ToX, move.ToY));
        }
    }

    /// <summary>Drops every running move; the panels stay where they are.</summary>
    public void Clear() => _moves.Clear();

    // Fast at first and gentle on arrival, so a panel settles softly.
    private static float EaseOutCubic(float t)
    {
        var u = 1f - t;
        return 1f - (u * u * u);
    }

    private sealed class Move(float fromX, float fromY, float toX, float toY, float duration)
    {
        public float FromX { get; } = fromX;

        public float FromY { get; } = fromY;

        public float ToX { get; } = toX;

        public float ToY { get; } = toY;

        public float Duration { get; } = duration;

        public float Elapsed { get; set; }
    }
}
