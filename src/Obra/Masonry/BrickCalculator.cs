using Obra.Engine.Concrete;
using Obra.Engine.Masonry;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>
/// A brick wall: bricks with their joints, the mortar's sand, cement and water, and the core concrete of
/// the brick types whose cores are filled. The brick's sizes come from its type and may be edited.
/// </summary>
public sealed class BrickCalculator() : CalculatorScreen(BrickTraits)
{
    public const string SogaMessage = "La soga del ladrillo NO \n puede exceder los 40cm.";
    public const string GruesoMessage = "El grueso del ladrillo NO \n puede exceder los 25cm.";
    public const string TizonMessage = "El tizon del ladrillo NO \n puede exceder los 20cm.";

    private static readonly ScreenTraits BrickTraits = ScreenTraits.Checked(BrickScene.Largo.Name, BrickScene.Alto.Name);

    private float ancho;
    private float alto;
    private float anchoLadrillo;
    private float altoLadrillo;
    private float espesorLadrillo;
    private float volumenHormigon;
    private float juntaEspesor;
    private float desperdicio;
    private MortarDesign mortero;
    private int tipoEnUso;

    private Figure Image(int type) => Widgets.Get<Figure>(BrickTables.Types[type].Image);

    private Figure Aparejo => Widgets.Get<Figure>(BrickScene.Aparejo);

    /// <summary>A de-cabeza toggle that its brick type hides counts as off.</summary>
    private bool DeCabeza => Switch(BrickScene.DeCabeza) is { IsOn: true, IsActive: true };

    public override void Start() => Restart(BrickFacts.Screen.Start);

    public void FuncionTipoLadrillo(int val)
    {
        var type = BrickFacts.TipoLadrillo[val];
        tipoEnUso = val;
        (anchoLadrillo, altoLadrillo, espesorLadrillo, volumenHormigon) = (type.Soga, type.Grueso, type.Tizon, type.CoreConcrete);
        Field(BrickScene.Grueso).SetText(culture.Float(altoLadrillo));
        Field(BrickScene.Soga).SetText(culture.Float(anchoLadrillo));
        Field(BrickScene.Tizon).SetText(culture.Float(espesorLadrillo));
        Switch(BrickScene.DeCabeza).SetActive(type.AllowsDeCabeza);
        for (var i = 0; i < BrickTables.Types.Length; i++)
        {
            Image(i).SetActive(i == val);
        }

        BrickEdited();
    }

    public void FuncionDesperdicio(int val) => desperdicio = BrickFacts.Desperdicio[val];

    public void FuncionDiseñoMezcla(int val) => mortero = BrickFacts.DiseñoMezcla[val];

    public void FuncionEspesorJunta(int val)
    {
        juntaEspesor = BrickFacts.EspesorJunta[val];
        RedrawBond();
    }

    public void Ancho(string data) => Store(data, ref ancho);

    public void Alto(string data)
    {
        if (Store(data, ref alto) != Entry.Unreadable && alto > WallHeight.Max)
        {
            MensajeAlerta(WallHeight.Message, AlertTitle);
            Field(BrickScene.Alto).SetText("");
        }
    }

    public void Modificador_Ancho(string data) => BrickSize(data, ref anchoLadrillo, BrickTables.MaxSoga, SogaMessage);

    public void Modificador_Alto(string data) => BrickSize(data, ref altoLadrillo, BrickTables.MaxGrueso, GruesoMessage);

    public void Modificador_Espesor(string data) => BrickSize(data, ref espesorLadrillo, BrickTables.MaxTizon, TizonMessage);

    public void CheckDeCabeza(bool check) => RedrawBond();

    protected override Refusal? Refuse() => BrickTakeoff.Refusal(Wall(), culture);

    protected override IReadOnlyList<string> Notes() => BrickTakeoff.Notes(Wall(), culture);

    protected override void Compute() => Show(BrickTakeoff.Rows(Wall()));

    private BrickWall Wall() => new(
        ancho, alto, anchoLadrillo, altoLadrillo, espesorLadrillo, volumenHormigon, DeCabeza,
        juntaEspesor, mortero.Sand, mortero.Cement, mortero.Water, desperdicio);

    public override void Borrar() => Restart(BrickFacts.Screen.Cleared);

    // The first type's sizes come back over any the user typed, even where its dropdown shows it already; the
    // steps then set the rest, each heard as the user's choice, so the joint, mortar and waste come from their options.
    private void Restart(IEnumerable<ResetStep> steps)
    {
        FuncionTipoLadrillo(BrickFacts.TipoLadrillo.Initial);
        Reset(steps);
        RedrawBond();
    }

    // An over-limit size is reported and kept, as typed; whatever stands is what the count and the mortar use.
    private void BrickSize(string data, ref float member, float limit, string message)
    {
        if (Store(data, ref member) == Entry.Unreadable)
        {
            return;
        }

        BrickEdited();
        if (member > limit)
        {
            MensajeAlerta(message, AlertTitle);
        }
    }

    // The picture shows the brick as its sizes stand now, which is the brick the count and the mortar use.
    private void BrickEdited()
    {
        Image(tipoEnUso).SetSketch(BrickSketches.Brick(tipoEnUso, anchoLadrillo, altoLadrillo, espesorLadrillo));
        RedrawBond();
    }

    private void RedrawBond() =>
        Aparejo.SetSketch(BrickSketches.Bond(DeCabeza, anchoLadrillo, altoLadrillo, espesorLadrillo, juntaEspesor));
}
