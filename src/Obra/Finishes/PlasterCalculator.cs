using Obra.Engine.Concrete;
using Obra.Engine.Finishes;
using Obra.Engine.Shell;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// Rendering a wall with cement mortar: a coarse coat of a chosen thickness, optionally a fine coat, lime
/// and both sides; the wall by its sides or by its area, less its openings.
/// </summary>
public sealed class PlasterCalculator() : CalculatorScreen(PlasterTraits)
{
    public const string NegativeMessage = "NO se aceptan valores \n negativos.";

    private static readonly ScreenTraits PlasterTraits = new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, []);

    private float ancho;
    private float alto;
    private float metroCuadrado;
    private float areaHueco;
    private float espesor;
    private MortarDesign mortero;
    private float desperdicio;

    // Start and Borrar pick the mortar, coat and waste; their handlers, heard as the user's, put them in force.
    public override void Start()
    {
        Reset(PlasterFacts.Screen.Start);
        Redraw();
    }

    public void Ancho(string data) => NonNegative(data, ref ancho, PlasterScene.Largo);

    public void Alto(string data) => NonNegative(data, ref alto, PlasterScene.Alto);

    public void MetroCuadrado(string data) => NonNegative(data, ref metroCuadrado, PlasterScene.Cuadrado);

    public void Huecos(string data) => NonNegative(data, ref areaHueco, PlasterScene.AreaHuecos);

    public void Check(bool check)
    {
        Field(PlasterScene.Largo).SetInteractable(!check);
        Field(PlasterScene.Alto).SetInteractable(!check);
        Field(PlasterScene.Cuadrado).SetInteractable(check);
    }

    public void CheckHuecos(bool check) => Field(PlasterScene.AreaHuecos).SetActive(check);

    /// <summary>The fine coat and both sides change only the drawing until the results are computed.</summary>
    public void CheckCapas(bool check) => Redraw();

    public void FuncionDiseñoMezcla(int val) => mortero = PlasterFacts.DiseñoMezcla[val];

    public void EspesorRevoque(int val)
    {
        espesor = PlasterFacts.Espesor[val];
        Redraw();
    }

    public void FuncionDesperdicios(int val) => desperdicio = PlasterFacts.Desperdicio[val];

    protected override Refusal? Refuse() => PlasterTakeoff.Refusal(Wall(), culture);

    protected override IReadOnlyList<string> Notes() => PlasterTakeoff.Notes(Wall(), culture);

    protected override void Compute() => Show(PlasterTakeoff.Rows(Wall()));

    public override void Borrar() => Reset(PlasterFacts.Screen.Cleared);

    // A negative entry is not used: the value before it stays, the field is emptied, and one alert shows.
    private void NonNegative(string data, ref float member, Input input)
    {
        var before = member;
        if (Store(data, ref member) == Entry.Unreadable || member >= 0f)
        {
            return;
        }

        member = before;
        Field(input).SetText("");
        MensajeAlerta(NegativeMessage, AlertTitle);
    }

    private bool IsOn(Input toggle) => Switch(toggle).IsOn;

    // The openings come off only while their toggle shows them.
    private PlasterWall Wall() => new(
        ancho, alto, IsOn(PlasterScene.MCuadrado), metroCuadrado, IsOn(PlasterScene.Huecos), areaHueco, espesor, IsOn(PlasterScene.AmbosLados),
        mortero.Sand, mortero.Cement, mortero.Water, desperdicio, IsOn(PlasterScene.RevoqueFino), IsOn(PlasterScene.ConCal));

    private void Redraw() =>
        Widgets.Get<Figure>(PlasterScene.Capas).SetSketch(PlasterLayersSketch.Build(espesor, IsOn(PlasterScene.RevoqueFino), IsOn(PlasterScene.AmbosLados)));
}
