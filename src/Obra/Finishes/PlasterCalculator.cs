using Obra.Concrete;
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
    private float factorArena;
    private float factorCemento;
    private float factorAgua;
    private float desperdicio;

    public override void Start()
    {
        Defaults();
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

    public void FuncionDiseñoMezcla(int val) => MixLookup.Mortar(val, ref factorArena, ref factorCemento, ref factorAgua);

    public void EspesorRevoque(int val)
    {
        TableLookup.Row(PlasterTables.CoarseThickness, val, ref espesor);
        Redraw();
    }

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    protected override Refusal? Refuse() => PlasterTakeoff.Refusal(Wall(), culture);

    protected override IReadOnlyList<string> Notes() => PlasterTakeoff.Notes(Wall(), culture);

    protected override void Compute() => Show(PlasterTakeoff.Rows(Wall()));

    public override void Borrar()
    {
        Defaults();
        Switch(PlasterScene.ConCal).SetIsOn(false);
        Switch(PlasterScene.RevoqueFino).SetIsOn(false);
        Switch(PlasterScene.AmbosLados).SetIsOn(false);
        Switch(PlasterScene.MCuadrado).SetIsOn(false);
        Switch(PlasterScene.Huecos).SetIsOn(false);
        Field(PlasterScene.Largo).SetText("");
        Field(PlasterScene.Alto).SetText("");
        Field(PlasterScene.Cuadrado).SetText("");
        Field(PlasterScene.AreaHuecos).SetText("");
    }

    private void Defaults()
    {
        var mortar = ConcreteTables.MortarDesigns[PlasterTables.DefaultMortar];
        espesor = PlasterTables.CoarseThickness[PlasterTables.DefaultThickness];
        (factorArena, factorCemento, factorAgua) = (mortar.Sand, mortar.Cement, mortar.Water);
        desperdicio = ConcreteTables.WasteFactors[PlasterTables.DefaultWaste];
        Choice(PlasterScene.DiseñoMezcla).SetValue(PlasterTables.DefaultMortar);
        Choice(PlasterScene.Desperdicio).SetValue(PlasterTables.DefaultWaste);
        Choice(PlasterScene.Espesor).SetValue(PlasterTables.DefaultThickness);
    }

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
        factorArena, factorCemento, factorAgua, desperdicio, IsOn(PlasterScene.RevoqueFino), IsOn(PlasterScene.ConCal));

    private void Redraw() =>
        Widgets.Get<Figure>(PlasterScene.Capas).SetSketch(PlasterLayersSketch.Build(espesor, IsOn(PlasterScene.RevoqueFino), IsOn(PlasterScene.AmbosLados)));
}
