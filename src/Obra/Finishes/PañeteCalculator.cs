using Obra.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// Rendering a wall with cement mortar: a coarse coat of a chosen thickness, optionally a fine coat, lime
/// and both sides; the wall by its sides or by its area, less its openings.
/// </summary>
public sealed class PañeteCalculator() : CalculatorScreen(PlasterTraits)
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

    public void Ancho(string data) => NonNegative(data, ref ancho, PañeteScene.Largo);

    public void Alto(string data) => NonNegative(data, ref alto, PañeteScene.Alto);

    public void MetroCuadrado(string data) => NonNegative(data, ref metroCuadrado, PañeteScene.Cuadrado);

    public void Huecos(string data) => NonNegative(data, ref areaHueco, PañeteScene.AreaHuecos);

    public void Check(bool check)
    {
        Field(PañeteScene.Largo).SetInteractable(!check);
        Field(PañeteScene.Alto).SetInteractable(!check);
        Field(PañeteScene.Cuadrado).SetInteractable(check);
    }

    public void CheckHuecos(bool check) => Field(PañeteScene.AreaHuecos).SetActive(check);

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
        Switch(PañeteScene.ConCal).SetIsOn(false);
        Switch(PañeteScene.RevoqueFino).SetIsOn(false);
        Switch(PañeteScene.AmbosLados).SetIsOn(false);
        Switch(PañeteScene.MCuadrado).SetIsOn(false);
        Switch(PañeteScene.Huecos).SetIsOn(false);
        Field(PañeteScene.Largo).SetText("");
        Field(PañeteScene.Alto).SetText("");
        Field(PañeteScene.Cuadrado).SetText("");
        Field(PañeteScene.AreaHuecos).SetText("");
    }

    private void Defaults()
    {
        var mortar = ConcreteTables.MortarDesigns[PlasterTables.DefaultMortar];
        espesor = PlasterTables.CoarseThickness[PlasterTables.DefaultThickness];
        (factorArena, factorCemento, factorAgua) = (mortar.Sand, mortar.Cement, mortar.Water);
        desperdicio = ConcreteTables.WasteFactors[PlasterTables.DefaultWaste];
        Choice(PañeteScene.DiseñoMezcla).SetValue(PlasterTables.DefaultMortar);
        Choice(PañeteScene.Desperdicio).SetValue(PlasterTables.DefaultWaste);
        Choice(PañeteScene.Espesor).SetValue(PlasterTables.DefaultThickness);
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
        ancho, alto, IsOn(PañeteScene.MCuadrado), metroCuadrado, IsOn(PañeteScene.Huecos), areaHueco, espesor, IsOn(PañeteScene.AmbosLados),
        factorArena, factorCemento, factorAgua, desperdicio, IsOn(PañeteScene.RevoqueFino), IsOn(PañeteScene.ConCal));

    private void Redraw() =>
        Widgets.Get<Figure>(PañeteScene.Capas).SetSketch(PlasterLayersSketch.Build(espesor, IsOn(PañeteScene.RevoqueFino), IsOn(PañeteScene.AmbosLados)));
}
