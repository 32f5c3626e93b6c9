using Microsoft.Xna.Framework;
using Myra;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// The tooltips of buttons that show only a pictogram, and the whole text of a caption cut short: after a short
/// rest of the pointer, beside it, and below the row the widget stands in (above it near the bottom of the
/// window), so never over that row's own text.
/// While the pointer rests on such a button the window keeps drawing until the tooltip shows: Myra times the
/// rest while it renders.
/// </summary>
internal sealed class Tooltips
{
    /// <summary>How long the pointer rests before the tooltip shows.</summary>
    public const int DelayMilliseconds = 450;

    // From the pointer to the tooltip's left edge, and between the row and the tooltip, in layout units.
    private const int Beside = 14;
    private const int Clear = 4;

    private readonly Theme _theme;
    private M.Widget? _source;
    private M.Label? _shown;
    private M.Label? _placed;
    private Point _pointer = new(-1, -1);
    private double _restingSince;

    public Tooltips(Theme theme)
    {
        _theme = theme;
        MyraEnvironment.TooltipDelayInMs = DelayMilliseconds;
        MyraEnvironment.TooltipCreator = Create;
    }

    /// <summary>The tooltip on screen now, with the widget it names, if any.</summary>
    public (M.Widget Source, M.Label Tip)? Shown(M.Desktop desktop) =>
        _source is { } source && _shown is { } tip && desktop.Widgets.Contains(tip) ? (source, tip) : null;

    /// <summary>
    /// The widget whose tooltip is being waited for, when the pointer has rested on it for less than the delay
    /// (and a little more) and its tooltip is not up yet: the window keeps drawing it meanwhile.
    /// </summary>
    public M.Widget? Waiting(M.Desktop desktop, IReadOnlyList<M.Widget> page, IReadOnlyList<M.Widget> cards, double now)
    {
        var pointer = desktop.MousePosition;
        if (pointer != _pointer)
        {
            _pointer = pointer;
            _restingSince = now;
        }

        // Once up, the tooltip is laid out and moved to its place in the frames that follow.
        if (Shown(desktop) is var (source, tip))
        {
            return tip.Bounds.Width > 0 && ReferenceEquals(_placed, tip) ? null : source;
        }

        if (now - _restingSince > (DelayMilliseconds / 1000.0) + 0.2)
        {
            return null;
        }

        return Hovered(cards) ?? Hovered(page);
    }

    private static M.Widget? Hovered(IReadOnlyList<M.Widget> withTooltips)
    {
        for (var i = 0; i < withTooltips.Count; i++)
        {
            if (withTooltips[i] is { IsMouseInside: true, Visible: true } widget && !string.IsNullOrEmpty(widget.Tooltip))
            {
                return widget;
            }
        }

        return null;
    }

    /// <summary>Moves the tooltip on screen, if any, beside the pointer and clear of its row; <paramref name="units"/> is the window in layout units.</summary>
    public void Place(M.Desktop desktop, Rectangle units)
    {
        if (Shown(desktop) is not var (source, tip))
        {
            return;
        }

        var scale = Math.Max(0.01f, desktop.Scale.X);
        var row = ViewBounds.InWindow(source.Parent is M.Grid grid ? grid : source);
        var (top, bottom) = ((int)MathF.Floor(row.Top / scale), (int)MathF.Ceiling(row.Bottom / scale));
        // A long text (a whole project's name) wraps within the window.
        var widest = Math.Max(1, units.Width - (2 * Clear));
        if (tip.MaxWidth != widest)
        {
            tip.MaxWidth = widest;
        }

        var size = tip.Measure(new Point(widest, units.Height));
        var x = Math.Clamp(desktop.MousePosition.X + Beside, Clear, Math.Max(Clear, units.Width - size.X - Clear));
        var y = bottom + Clear + size.Y <= units.Height - Clear ? bottom + Clear : Math.Max(Clear, top - Clear - size.Y);
        if (tip.Left != x || tip.Top != y)
        {
            tip.Left = x;
            tip.Top = y;
        }

        _placed = size.X > 0 ? tip : null;
    }

    private M.Widget Create(M.Widget source)
    {
        _source = source;
        _shown = new M.Label
        {
            Text = source.Tooltip,
            Wrap = true,
            Font = _theme.Regular(14),
            TextColor = Theme.Surface,
            Background = _theme.Rounded(Theme.Ink, 6),
            Padding = new Myra.Graphics2D.Thickness(8, 4, 8, 4),
        };
        return _shown;
    }
}
