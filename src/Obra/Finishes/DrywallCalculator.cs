using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Finishes;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// A gypsum-board partition on a metal frame: boards, studs, tracks, screws, nails and cartridges, tape,
/// compound, sandpaper, paint and, when wanted, insulation rolls, from the wall's length and height.
/// </summary>
public sealed class DrywallCalculator() : CalculatorScreen(DrywallTraits)
{
    private static readonly ScreenTraits DrywallTraits =
        new(NumberCulture.Arabic, ResultCheck.RequiredFields, [DrywallScene.Altura.Name, DrywallScene.Largo.Name], HasAdsPanel: false);

    private float ancho;
    private float alto;
    private int dobleCara;
    private float extraTornillos;
    private float paralSeparacion;
    private float esquinas;
    private float desperdicio;
    private float aislanteRend;
    private Reinforcement sistema = DrywallTables.Reinforcements[0];

    public override void Start()
    {
        FuncionRefuerzo(0);
        FuncionSeparacion(0);
        dobleCara = 2;
        Choice(DrywallScene.Separacion).SetValue(2);

        // The corner and waste options shown from the start are the values in force from the start.
        FuncionEsquinas(0);
        FuncionDesperdicios(0);
        Choice(DrywallScene.Esquinas).SetValue(0);
        Choice(DrywallScene.Desperdicio).SetValue(0);
    }

    public void Ancho(string data)
    {
        if (Store(data, ref ancho) == Entry.Stored)
        {
            Output(DrywallScene.LargoEcho).SetText(Metres(ancho));
        }

        Redraw();
    }

    public void Alto(string data)
    {
        if (Store(data, ref alto) == Entry.Stored)
        {
            Output(DrywallScene.AlturaEcho).SetText(Metres(alto));
        }

        Redraw();
    }

    public void AislanteRend(string data) => Store(data, ref aislanteRend);

    public void FuncionRefuerzo(int value)
    {
        if (value < 0 || value >= DrywallTables.Reinforcements.Length)
        {
            return;
        }

        extraTornillos = DrywallTables.Reinforcements[value].ScrewFactor;
        Widgets.Get<Figure>(DrywallScene.Refuerzo1).SetActive(value == 1);
        Widgets.Get<Figure>(DrywallScene.Refuerzo2).SetActive(value == 2);
        Redraw();
    }

    public void FuncionSeparacion(int value)
    {
        TableLookup.Row(DrywallTables.StudSpacing, value, ref paralSeparacion);
        Output(DrywallScene.SeparacionEcho).SetText(culture.Float(paralSeparacion) + " m");
        Redraw();
    }

    public void FuncionEsquinas(int value)
    {
        TableLookup.Row(DrywallTables.CornerStuds, value, ref esquinas);
        Redraw();
    }

    public void FuncionDesperdicios(int value) => TableLookup.Row(ConcreteTables.WasteFactors, value, ref desperdicio);

    public void Check_DobleCara(bool check)
    {
        dobleCara = check ? 1 : 2;
        Redraw();
    }

    public void Check_Aislante(bool check) => Widgets.Get<Group>(DrywallScene.AislanteObject).SetActive(check);

    protected override Refusal? Refuse() => DrywallTakeoff.Refusal(Wall(), Insulation, culture);

    protected override IReadOnlyList<string> Notes() => DrywallTakeoff.Notes(Wall(), Insulation, culture);

    protected override void Compute()
    {
        // The tracks follow the reinforcement the dropdown shows now, the screws the one last handled.
        TableLookup.Row(DrywallTables.Reinforcements, Choice(DrywallScene.Refuerzo).Value, ref sistema);
        Show(DrywallTakeoff.Rows(Wall(), Insulation));
    }

    private bool Insulation => Switch(DrywallScene.Aislante).IsOn;

    private Partition Wall()
    {
        var tracks = sistema;
        TableLookup.Row(DrywallTables.Reinforcements, Choice(DrywallScene.Refuerzo).Value, ref tracks);
        return new Partition(ancho, alto, dobleCara, paralSeparacion, esquinas, extraTornillos, tracks.Tracks, desperdicio, aislanteRend);
    }

    public override void Borrar()
    {
        Field(DrywallScene.Largo).SetText("");
        Field(DrywallScene.Altura).SetText("");
        FuncionRefuerzo(0);
        FuncionSeparacion(0);
        Switch(DrywallScene.UnaCara).SetIsOn(false);
        Switch(DrywallScene.Aislante).SetIsOn(false);
        dobleCara = 2;
        Choice(DrywallScene.Refuerzo).SetValue(0);
        var separacion = Choice(DrywallScene.Separacion);
        separacion.SetValue(2);
        Choice(DrywallScene.Esquinas).SetValue(0);

        // The spacing dropdown may already show 0.61 m; that must be the spacing in force too.
        FuncionSeparacion(separacion.Value);
    }

    private string Metres(float value) => culture.Double(Rounding.ToDecimals(value, 2)) + " m";

    // The layout shows the wall only while both sizes are typed, as the results button requires them.
    private void Redraw() => Widgets.Get<Figure>(DrywallScene.Paneles).SetSketch(StudLayoutSketch.Build(new StudLayout(
        reading.TryParseFloat(Field(DrywallScene.Largo).Text, out _) && reading.TryParseFloat(Field(DrywallScene.Altura).Text, out _),
        ancho, alto, paralSeparacion, esquinas, dobleCara, Choice(DrywallScene.Refuerzo).Value)));
}
