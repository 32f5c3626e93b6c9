using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform;
using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The shape every calculator screen shares: its number culture, the alert, the three slide panels,
/// the results cycle (check, count for the interstitial, compute, slide open) and the reset.
/// Each screen supplies its traits, its handlers, its <see cref="Compute"/> and its <see cref="Borrar"/>;
/// the inputs its scene declares are bound to its handlers, and it shows its results as rows.
/// </summary>
public abstract class CalculatorScreen : SceneObject
{
    public const string CountKey = "countInterticial";
    public const string MissingDataMessage = "Faltan datos por introducir.";
    public const string UnreadableMessage = "Hay datos que no se pueden leer: corrígelos para calcular.";
    public const string AlertTitle = "AVISO";
    public const string AlertCloseName = "CerrarMensaje";

    private readonly ScreenTraits _traits;

    protected CalculatorScreen(ScreenTraits traits)
    {
        _traits = traits;
        culture = traits.Culture;
    }

    protected NumberCulture culture { get; }

    /// <summary>How the user writes numbers: with the point, and with the comma too where their culture says so.</summary>
    protected NumberReading reading => NumberReading.For(Host.Services.DeviceCulture);

    /// <summary>What an unreadable field asks for: "Escribe un número, por ejemplo 2,5".</summary>
    public static string UnreadableHint(NumberReading reading) => $"Escribe un número, por ejemplo {reading.Example}";

    /// <summary>How this screen departs from the common shape.</summary>
    public ScreenTraits Traits => _traits;

    protected GoogleADS? googleADS { get; private set; }

    protected Group? panelMensaje { get; private set; }

    protected Label? mensajeAlertaText { get; private set; }

    protected Label? tipoMensaje { get; private set; }

    protected SlidePanel? infoPanel { get; private set; }

    protected SlidePanel? resultPanel { get; private set; }

    protected SlidePanel? adsPanel { get; private set; }

    /// <summary>The note above the results of the calculation on screen.</summary>
    public ResultNote Note { get; private set; } = new(null);

    // The field a refusal named, to take the focus once its alert is closed.
    private string? _faultField;

    private readonly List<ResultText> _kept = [];

    /// <summary>
    /// The rows of the calculation on screen that the history keeps and no label shows: the work it measured
    /// where the screen has no row of its own for it (a wall's face, the steel placed).
    /// </summary>
    public IReadOnlyList<ResultText> Kept => _kept;

    /// <summary>This class's calculations since its last interstitial request.</summary>
    public int countInterticial
    {
        get => Host.ClassWide<InterstitialCounts>()[GetType()];
        private set => Host.ClassWide<InterstitialCounts>()[GetType()] = value;
    }

    public sealed override void Awake()
    {
        googleADS = Scene.FindObject<GoogleADS>();
        if (_traits.HasAlert)
        {
            panelMensaje = Widgets.Find<Group>("panelMensaje");
            mensajeAlertaText = Widgets.Find<Label>("mensajeAlertaText");
            tipoMensaje = Widgets.Find<Label>("tipoMensaje");
            if (Widgets.Find<Button>(AlertCloseName) is { } close)
            {
                close.Clicked += FocusFieldAtFault;
            }
        }

        Note = new ResultNote(Widgets.Find<Label>(ResultNote.Name));

        infoPanel = Widgets.Find<InfoPanel>();
        resultPanel = Widgets.Find<ResultPanel>();
        OnPress("InfoPanel", InfoPanel);
        OnPress("CloseInfoPanel", CloseInfoPanel);
        OnPress("ResultPanel", ResultPanel);
        OnPress("CloseResultPanel", CloseResultPanel);
        OnPress("Borrar", Borrar);
        if (_traits.HasAdsPanel)
        {
            adsPanel = Widgets.Find<AdsPanel>();
            OnPress("AdsPanel", AdsPanel);
            OnPress("CloseAdsPanel", CloseAdsPanel);
        }

        // Marked before any handler hears the text, so a handler that stops on it leaves the field marked.
        foreach (var field in Widgets.All.OfType<TextField>().Where(f => f.Numeric))
        {
            field.TextChanged += text => MarkReadable(field, text);
        }

        Widgets.BindInputs(this);
    }

    /// <summary>Computes from the stored values and writes every result label.</summary>
    protected abstract void Compute();

    /// <summary>Restores the screen's defaults, in the screen's own order.</summary>
    public abstract void Borrar();

    /// <summary>
    /// Why the calculation the screen holds must not be made (it would show a negative, infinite or
    /// not-a-number quantity), or null. Decided from the stored values before anything is counted.
    /// </summary>
    protected virtual Refusal? Refuse() => null;

    /// <summary>The lines the results open with for the calculation the screen holds: one per input outside its usual range.</summary>
    protected virtual IReadOnlyList<string> Notes() => [];

    public void MensajeAlerta(string mensaje, string mensajeTipo)
    {
        panelMensaje?.SetActive(true);
        mensajeAlertaText?.SetText(mensaje);
        tipoMensaje?.SetText(mensajeTipo);
    }

    public void InfoPanel() => SlidePanels.Open(Host, infoPanel);

    public void CloseInfoPanel() => SlidePanels.Close(Host, infoPanel);

    public void CloseResultPanel() => SlidePanels.Close(Host, resultPanel);

    public void AdsPanel() => SlidePanels.Open(Host, adsPanel);

    public void CloseAdsPanel() => SlidePanels.Close(Host, adsPanel);

    /// <summary>Raised after a press of the results button that was not refused, once the results are written.</summary>
    public event Action? ResultsShown;

    public void ResultPanel()
    {
        // A text that cannot be read is never computed on, nor is the value its field held before it.
        if (FirstUnreadableField() is { } unreadable)
        {
            _faultField = unreadable.Name;
            MensajeAlerta(UnreadableMessage, AlertTitle);
            return;
        }

        switch (_traits.Results)
        {
            case ResultCheck.RequiredFields when AnyRequiredFieldMissing():
                MensajeAlerta(MissingDataMessage, AlertTitle);
                return;
            case ResultCheck.RequiredFields or ResultCheck.CalculateAtOnce when Refuse() is { } refusal:
                _faultField = refusal.Field;
                MensajeAlerta(refusal.Message, AlertTitle);
                return;
            case ResultCheck.RequiredFields:
            case ResultCheck.CalculateAtOnce:
                Calcular();
                break;
        }

        SlidePanels.Open(Host, resultPanel);
        ResultsShown?.Invoke();
    }

    public void Calcular()
    {
        CountPointsADS();
        _kept.Clear();
        Compute();
        Note.Set(Notes());
    }

    // Once the alert of a refusal is closed, the user goes on at the field that caused it.
    private void FocusFieldAtFault()
    {
        if (_faultField is { } name && Widgets.Find<TextField>(name) is { } field)
        {
            Host.RequestFocus(field);
        }

        _faultField = null;
    }

    private void CountPointsADS()
    {
        var count = countInterticial + 1;
        countInterticial = count;
        var prefs = Host.Preferences;
        prefs.SetInt(CountKey, count);
        if (Host.ClassWide<AdsThreshold>().Value < count)
        {
            googleADS?.ShowInterticial();
            prefs.SetInt(CountKey, 0);
            countInterticial = 0;
        }
    }

    // Unreadable text counts as missing: a result must never come silently from an older value.
    private bool AnyRequiredFieldMissing() =>
        _traits.RequiredFields.Any(name =>
            Widgets.Find<TextField>(name) is not { } field
            || field.Text.Length == 0
            || !reading.Reads(field.Text));

    private TextField? FirstUnreadableField() =>
        Widgets.All.OfType<TextField>().FirstOrDefault(f => f.Numeric && f.Refused && f.IsReachable);

    // An unreadable text is shown as such, with what to type instead; an empty or readable one is not.
    private void MarkReadable(TextField field, string text)
    {
        var readable = text.Length == 0 || reading.Reads(text);
        field.SetRefused(!readable, readable ? "" : UnreadableHint(reading));
    }

    /// <summary>
    /// Step 1 of every input handler: a non-empty text that reads as a number is stored; an empty one keeps
    /// the stored value; an unreadable one stops the handler.
    /// </summary>
    protected Entry Store(string data, ref float member)
    {
        if (data.Length == 0)
        {
            return Entry.Empty;
        }

        if (!reading.TryParseFloat(data, out var value))
        {
            return Entry.Unreadable;
        }

        member = value;
        return Entry.Stored;
    }

    /// <summary>
    /// Whether every field holds a number. A check of one field against another waits until both do, so it
    /// stays silent while the other is still empty and runs from whichever of them is typed last.
    /// </summary>
    protected bool HoldValues(params ReadOnlySpan<TextField> fields)
    {
        foreach (var field in fields)
        {
            if (field.Text.Length == 0 || !reading.Reads(field.Text))
            {
                return false;
            }
        }

        return true;
    }

    protected Label Output(string name) => Widgets.Get<Label>(name);

    /// <summary>The text field of a declared input.</summary>
    protected TextField Field(Input input) => Widgets.Get<TextField>(input.Name);

    /// <summary>The dropdown of a declared input.</summary>
    protected Dropdown Choice(Input input) => Widgets.Get<Dropdown>(input.Name);

    /// <summary>The toggle of a declared input.</summary>
    protected Toggle Switch(Input input) => Widgets.Get<Toggle>(input.Name);

    /// <summary>
    /// Sets the inputs as Start or Borrar declares them, one after the other: each change is heard by the
    /// screen's handlers as the user's would be, so the order of the steps is the order of the screen's state.
    /// </summary>
    protected void Reset(IEnumerable<ResetStep> steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case ResetStep.Text text:
                    Widgets.Get<TextField>(text.Field.Name).SetText(text.Value);
                    break;
                case ResetStep.Pick pick:
                    Widgets.Get<Dropdown>(pick.Choice.Name).SetValue(pick.Index);
                    break;
                case ResetStep.Turn turn:
                    Widgets.Get<Toggle>(turn.Switch.Name).SetIsOn(turn.On);
                    break;
            }
        }
    }

    /// <summary>Writes each row into the label of its name; its working is written when someone reads it.</summary>
    protected void Show(IEnumerable<ResultRow> rows)
    {
        foreach (var row in rows)
        {
            Show(row);
        }
    }

    /// <summary>
    /// Writes one row into the label of its name and hands its working, not yet written, to the label's
    /// "¿Cómo se calcula?": the working is written when the fold opens, a copy carries it or the history keeps it.
    /// </summary>
    protected void Show(ResultRow row)
    {
        var label = Widgets.Get<Label>(row.Name);
        var device = Host.Services.DeviceCulture;
        var working = new RowWorking(row, ScreenReading.CaptionOf(label), culture, device);
        label.SetResult(row, RowText.Label(row, culture, device), working);
        ResultFolds.Of(label)?.Say(working.IsEmpty ? null : () => working.Text);
    }

    /// <summary>
    /// Keeps rows for the history beside the labels, each written as a label would write it; its working, under
    /// the caption its term names, is written when the history keeps it.
    /// </summary>
    protected void Keep(IEnumerable<ResultRow> rows)
    {
        var device = Host.Services.DeviceCulture;
        foreach (var row in rows)
        {
            var working = new RowWorking(row, "", culture, device);
            _kept.Add(new ResultText(row.Name, RowText.Label(row, culture, device), row.Material, row.Unit.Symbol, row.Value, () => working.Text));
        }
    }

    /// <summary>Empties a result's label and its working.</summary>
    protected void Clear(string result)
    {
        var label = Widgets.Get<Label>(result);
        label.SetText("");
        ResultFolds.Of(label)?.Say(null);
    }
}

/// <summary>What an input handler found in its text.</summary>
public enum Entry
{
    /// <summary>A number, now stored.</summary>
    Stored,

    /// <summary>No text: the stored value stays and the handler goes on.</summary>
    Empty,

    /// <summary>Text that is not a number: nothing is stored and the handler stops.</summary>
    Unreadable,
}
