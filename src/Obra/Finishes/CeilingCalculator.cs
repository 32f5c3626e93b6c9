using Obra.Engine.Finishes;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// A suspended ceiling of lay-in panels: panels, main tees, cross tees, wall angles, hanging wire, nails,
/// clip nails and cartridges, from the room's two sides and the panel size.
/// </summary>
public sealed class CeilingCalculator() : CalculatorScreen(PlafonTraits)
{
    private static readonly ScreenTraits PlafonTraits = ScreenTraits.Checked(CeilingScene.Largo.Name, CeilingScene.Ancho.Name);

    private float ancho;
    private float alto;
    private PanelSize plafon = CeilingFacts.TamañoPlaca.InitialValue;

    public override void Start() => Restore(CeilingFacts.Screen.Start);

    public void Ancho(string data)
    {
        Store(data, ref ancho);
        Redraw();
    }

    public void Alto(string data)
    {
        Store(data, ref alto);
        Redraw();
    }

    public void FuncionSeparacion(int value)
    {
        plafon = CeilingFacts.TamañoPlaca[value];
        Widgets.Get<Figure>(CeilingScene.Plafon2).SetActive(!plafon.Long);
        Widgets.Get<Figure>(CeilingScene.Plafon4).SetActive(plafon.Long);
        Redraw();
    }

    protected override Refusal? Refuse() => CeilingTakeoff.Refusal(ancho, alto, plafon, culture);

    protected override IReadOnlyList<string> Notes() => CeilingTakeoff.Notes(ancho, alto, culture);

    protected override void Compute() => Show(CeilingTakeoff.Rows(ancho, alto, plafon));

    public override void Borrar() => Restore(CeilingFacts.Screen.Cleared);

    // The panel the dropdown opens on is in force, and its picture shown, whatever the dropdown shows before the steps.
    private void Restore(IEnumerable<ResetStep> steps)
    {
        FuncionSeparacion(CeilingFacts.TamañoPlaca.Initial);
        Reset(steps);
    }

    // The grid shows the room only while both sides are typed, as the results button requires them.
    private void Redraw() => Widgets.Get<Figure>(CeilingScene.Rejilla).SetSketch(CeilingGridSketch.Build(new CeilingPlan(
        reading.TryParseFloat(Field(CeilingScene.Ancho).Text, out _) && reading.TryParseFloat(Field(CeilingScene.Largo).Text, out _),
        ancho, alto, plafon.Long)));
}
