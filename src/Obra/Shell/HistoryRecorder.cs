using Obra.Platform.History;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>The entry the history screen asked to reopen, waiting for its scene to load.</summary>
public sealed class PendingReplay
{
    public HistoryEntry? Entry { get; set; }
}

/// <summary>
/// Records every calculation the screen shows, reading only the widget model, and replays an entry from
/// the history when its scene opens: the inputs through the same widgets in form order, then the results.
/// </summary>
public sealed class HistoryRecorder : SceneObject
{
    private CalculatorScreen? _screen;
    private bool _replaying;
    private bool _replayShown;
    private long _lastEntry;

    /// <summary>The history id of the results on screen (0 while none is kept); set on the history's own thread.</summary>
    public long LastEntryId => Interlocked.Read(ref _lastEntry);

    public override void Awake()
    {
        _screen = Scene.FindObject<CalculatorScreen>();
        if (_screen is not null)
        {
            _screen.ResultsShown += Record;
        }
    }

    public override void Start()
    {
        var pending = Host.ClassWide<PendingReplay>();
        if (pending.Entry is { } entry && entry.Scene == Scene.Name)
        {
            pending.Entry = null;
            Replay(entry);
        }
    }

    /// <summary>Hands each recorded input to its widget in the order the form shows them, then presses for the results.</summary>
    public void Replay(HistoryEntry entry)
    {
        var states = entry.Inputs.GroupBy(i => i.Name).ToDictionary(g => g.Key, g => g.Last());
        Apply(states, retype: false);

        // A field checked against another (a length against the height) may have refused its text because the
        // other came later in the form: with every field now in place, the texts go in once more.
        if (Widgets.Find<Group>("panelMensaje") is { IsActive: true } alert)
        {
            alert.SetActive(false);
            Apply(states, retype: true);
        }

        // The results come from the screen itself; the replay is not a new calculation of the user's.
        _replaying = true;
        _replayShown = false;
        try
        {
            _screen?.ResultPanel();
        }
        finally
        {
            _replaying = false;
        }

        Interlocked.Exchange(ref _lastEntry, entry.Id);
        Host.Events.Add($"history replayed {entry.Id}");

        // Today's arithmetic may differ from the one that recorded the entry, and a result that came from a number
        // no widget showed (kept after Borrar) cannot come back from the widgets: the panel says what changed.
        var differs = entry.Results
            .Where(r => r.Name != ResultNote.Name && Widgets.Find<Label>(r.Name) is { } label && label.Text != r.Text)
            .Select(r => (Recorded: r, Label: Widgets.Get<Label>(r.Name)))
            .ToList();
        if (differs.Count > 0)
        {
            Host.Events.Add($"history replay of {entry.Id} differs in {string.Join(", ", differs.Select(d => d.Recorded.Name))}");
            if (_replayShown && _screen is not null)
            {
                _screen.Note.Add(DiffersNote(differs.Select(d => (ScreenReading.CaptionOf(d.Label), d.Recorded.Text, d.Label.Text))));
            }
        }
    }

    /// <summary>"Guardado con otros resultados: Cemento 109 kg → 95 kg." for results recorded otherwise than shown now.</summary>
    public static string DiffersNote(IEnumerable<(string Caption, string Recorded, string Now)> results) =>
        "Guardado con otros resultados: " + string.Join(", ", results.Select(r =>
            $"{(r.Caption.Length == 0 ? "" : r.Caption + " ")}{Shown(r.Recorded)} → {Shown(r.Now)}")) + ".";

    // A result shown empty, or refused, still says so.
    private static string Shown(string text) => text.Trim().Length == 0 ? "—" : text.Trim();

    private void Apply(Dictionary<string, InputState> states, bool retype)
    {
        foreach (var widget in Widgets.All)
        {
            if (!states.TryGetValue(widget.Name, out var state))
            {
                continue;
            }

            switch (widget)
            {
                case Toggle toggle when state.Kind == InputKind.Switch && !retype:
                    toggle.SetIsOn(state.Value == "1");
                    break;
                case Dropdown dropdown when state.Kind == InputKind.Choice && !retype
                    && int.TryParse(state.Value, System.Globalization.CultureInfo.InvariantCulture, out var index)
                    && index >= 0 && index < dropdown.Options.Count:
                    dropdown.SetValue(index);
                    break;
                case TextField field when state.Kind == InputKind.Text:
                    if (retype)
                    {
                        field.SetText("");
                    }

                    field.SetText(state.Value);
                    break;
            }
        }
    }

    private void Record()
    {
        _replayShown |= _replaying;
        if (!_replaying && Host.History.Enabled)
        {
            Interlocked.Exchange(ref _lastEntry, 0);
            // Calcular pressed again on the same inputs is the same calculation: it keeps its place and takes the new time.
            Host.History.Record(ScreenReading.Entry(Scene, Host.History.Now()), id => Interlocked.Exchange(ref _lastEntry, id), sameTakesNewTime: true);
        }
    }
}
