using Obra.Engine.Finishes;
using Obra.Engine.Screens;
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

    public override void Start()
    {
        // The corner and waste options shown from the start are the values in force from the start.
        FuncionEsquinas(DrywallFacts.Esquinas.Initial);
        FuncionDesperdicios(DrywallFacts.Desperdicio.Initial);
        Restore(DrywallFacts.Screen.Start);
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
        extraTornillos = DrywallFacts.Refuerzo[value].ScrewFactor;
        Widgets.Get<Figure>(DrywallScene.Refuerzo1).SetActive(value == 1);
        Widgets.Get<Figure>(DrywallScene.Refuerzo2).SetActive(value == 2);
        Redraw();
    }

    public void FuncionSeparacion(int value)
    {
        paralSeparacion = DrywallFacts.Separacion[value];
        Output(DrywallScene.SeparacionEcho).SetText(culture.Float(paralSeparacion) + " m");
        Redraw();
    }

    public void FuncionEsquinas(int value)
    {
        esquinas = DrywallFacts.Esquinas[value];
        Redraw();
    }

    public void FuncionDesperdicios(int value) => desperdicio = DrywallFacts.Desperdicio[value];

    public void Check_DobleCara(bool check)
    {
        dobleCara = Faces(check);
        Redraw();
    }

    public void Check_Aislante(bool check) => Widgets.Get<Group>(DrywallScene.AislanteObject).SetActive(check);

    protected override Refusal? Refuse() => DrywallTakeoff.Refusal(Wall(), Insulation, culture);

    protected override IReadOnlyList<string> Notes() => DrywallTakeoff.Notes(Wall(), Insulation, culture);

    protected override void Compute() => Show(DrywallTakeoff.Rows(Wall(), Insulation));

    private bool Insulation => Switch(DrywallScene.Aislante).IsOn;

    // The tracks follow the reinforcement the dropdown shows now, the screws the one last handled.
    private Partition Wall() => new(ancho, alto, dobleCara, paralSeparacion, esquinas, extraTornillos,
        DrywallFacts.Refuerzo[Choice(DrywallScene.Refuerzo).Value].Tracks, desperdicio, aislanteRend);

    public override void Borrar() => Restore(DrywallFacts.Screen.Cleared);

    // The frame of the options the dropdowns open on, boarded on both faces, until the steps pick their own. The
    // spacing dropdown may already show the spacing the steps pick; that must be the spacing in force too.
    private void Restore(IEnumerable<ResetStep> steps)
    {
        FuncionRefuerzo(DrywallFacts.Refuerzo.Initial);
        FuncionSeparacion(DrywallFacts.Separacion.Initial);
        dobleCara = Faces(oneFace: false);
        Reset(steps);
        FuncionSeparacion(Choice(DrywallScene.Separacion).Value);
    }

    private static int Faces(bool oneFace) => oneFace ? 1 : 2;

    private string Metres(float value) => culture.Double(Rounding.ToDecimals(value, 2)) + " m";

    // The layout shows the wall only while both sizes are typed, as the results button requires them.
    private void Redraw() => Widgets.Get<Figure>(DrywallScene.Paneles).SetSketch(StudLayoutSketch.Build(new StudLayout(
        reading.TryParseFloat(Field(DrywallScene.Largo).Text, out _) && reading.TryParseFloat(Field(DrywallScene.Altura).Text, out _),
        ancho, alto, paralSeparacion, esquinas, dobleCara, Choice(DrywallScene.Refuerzo).Value)));
}
