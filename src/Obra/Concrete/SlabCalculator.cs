/*
 * Holds the state behind the slab screen and turns it into results. The input handlers store each
 * typed or picked value in a field, and those that affect the plan redraw it. Refuse, Notes and
 * Compute each pack the current fields into a fresh Slab and leave the arithmetic to SlabTakeoff.
 * Start and Borrar share one reset path and differ only in the steps they pass, so fields, widgets
 * and plan go back together.
 */
using Obra.Engine.Concrete;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// A rectangular reinforced-concrete slab with one mesh of straight bars both ways: its concrete and
/// materials, the bar pieces and commercial bars each way and in total, and the steel's waste percentage.
/// </summary>
public sealed class SlabCalculator() : ConcreteElementCalculator(SlabTraits)
{
    private const string SpanMessage = "Luces mayores a los 5m NO \n son recomendables.";
    private const string ThicknessMessage = "Espesor menor a los 10cm NO \n son recomendables.";

    /// <summary>
    /// Static because it is handed to the base constructor, which runs before instance members can
    /// be used.
    /// </summary>
    private static readonly ScreenTraits SlabTraits = ScreenTraits.Checked(SlabScene.Ancho.Name, SlabScene.Largo.Name, SlabScene.Espesor.Name);

    /// <summary>
    /// Spans are in metres, the unit of the 5 m limit and of the plan's labels.
    /// </summary>
    private float ancho;
    private float largo;
    private float espesor;
    private float longitudAceroX;
    private float longitudAceroY;
    private string aceroTipo = SlabFacts.TipoAcero.InitialValue;

    protected override ChoiceFact<float> Spacing => SlabFacts.Separacion;

    public override void Start() => ResetTo(SlabFacts.Screen.Start);

    public void Ancho(string data) => Span(data, ref ancho);

    public void Largo(string data) => Span(data, ref largo);

    public void Espesor(string data) =>
        Centimetres(data, ref espesor, SlabScene.EspesorEcho, culture.Float, SlabScene.Espesor, 10f, ThicknessMessage);

    /// <summary>
    /// The bar's name is written on the plan, so a new choice redraws it.
    /// </summary>
    public void TipoAcero(int val)
    {
        aceroTipo = SlabFacts.TipoAcero[val];
        Redraw();
    }

    /// <summary>
    /// No redraw here: the plan shows no bar lengths, so the value only counts the next time Slab()
    /// or Compute reads it.
    /// </summary>
    public void LongitudAcero_X(int val) => longitudAceroX = SlabFacts.LargoBarrasX[val];

    public void LongitudAcero_Y(int val) => longitudAceroY = SlabFacts.LargoBarrasY[val];

    protected override Refusal? Refuse() => SlabTakeoff.Refusal(Slab(), culture);

    protected override IReadOnlyList<string> Notes() => SlabTakeoff.Notes(Slab(), culture);

    /// <summary>
    /// One steel result feeds the rows, the kept row and the offcut note, so they cannot disagree.
    /// The note's group is set both ways, which hides a note left by an earlier calculation.
    /// </summary>
    protected override void Compute()
    {
        var slab = Slab();
        var steel = SlabTakeoff.Steel(ancho, largo, aceroSeparacion, longitudAceroX, longitudAceroY);
        Widgets.Get<Group>(SlabFacts.RetazosLargos.Name).SetActive(steel.LongOffcut);
        Show(SlabTakeoff.Rows(slab, steel));
        Keep([SlabTakeoff.SteelRow(slab, steel)]);
    }

    public override void Borrar() => ResetTo(SlabFacts.Screen.Cleared);

    private Slab Slab() => new(ancho, largo, espesor, Mix, desperdicio, aceroSeparacion, longitudAceroX, longitudAceroY, aceroTipo);

    // Spans above 5 m are warned about but kept, in the field and in the calculation.
    private void Span(string data, ref float member)
    {
        // Unreadable text ends here, so the old value is not warned about again. The limit is
        // strict: 5 gives no warning, 5.01 does.
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            Redraw();
        }

        if (member > 5f)
        {
            MensajeAlerta(SpanMessage, AlertTitle);
        }
    }

    // What no widget holds, as the steps leave the dropdowns, then the dropdowns and fields themselves.
    private void ResetTo(IEnumerable<ResetStep> steps)
    {
        // The steps are passed to three calls, so they must be a sequence that can be enumerated
        // again.
        ResetMixWasteAndSpacing(steps);
        // The bar lengths return to their initial values whatever the steps say, while the bar
        // type follows the option the steps pick.
        longitudAceroX = SlabFacts.LargoBarrasX.InitialValue;
        longitudAceroY = SlabFacts.LargoBarrasY.InitialValue;
        TipoAcero(steps.Picked(SlabFacts.TipoAcero));
        Reset(steps);
    }

    /// <summary>
    /// Builds a whole new sketch each time. A side with an empty field is labelled with its name
    /// instead of a number. Thickness comes from the echo label's text, not from espesor, so that
    /// label must be up to date first. The mesh is schematic: a 4 m span at 0.25 m would need 17
    /// lines, but the plan stops at 12.
    /// </summary>
    protected override void Redraw() => Widgets.Get<Figure>(SlabScene.Malla).SetSketch(SlabSketches.Plan(
        ancho, largo, aceroSeparacion,
        Field(SlabScene.Ancho).Text.Length > 0 ? culture.Float(ancho) + " m" : "ancho",
        Field(SlabScene.Largo).Text.Length > 0 ? culture.Float(largo) + " m" : "largo",
        aceroTipo.Trim(),
        "a cada " + culture.Float(aceroSeparacion) + " m",
        Output(SlabScene.EspesorEcho).Text is { Length: > 0 } thickness ? thickness : "—"));
}
