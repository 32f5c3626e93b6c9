using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Masonry;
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
    private float factorArena;
    private float factorCemento;
    private float factorAgua;
    private int tipoEnUso;

    private Figure Image(int type) => Widgets.Get<Figure>(BrickTables.Types[type].Image);

    private Figure Aparejo => Widgets.Get<Figure>(BrickScene.Aparejo);

    /// <summary>A de-cabeza toggle that its brick type hides counts as off.</summary>
    private bool DeCabeza => Switch(BrickScene.DeCabeza) is { IsOn: true, IsActive: true };

    public override void Start()
    {
        FuncionTipoLadrillo(0);
        Defaults();
    }

    public void FuncionTipoLadrillo(int val)
    {
        if ((uint)val >= (uint)BrickTables.Types.Length)
        {
            return;
        }

        var type = BrickTables.Types[val];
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

    public void FuncionDesperdicio(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    public void FuncionDiseñoMezcla(int val) => MixLookup.Mortar(val, ref factorArena, ref factorCemento, ref factorAgua);

    public void FuncionEspesorJunta(int val)
    {
        TableLookup.Row(BrickTables.JointThickness, val, ref juntaEspesor);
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
        juntaEspesor, factorArena, factorCemento, factorAgua, desperdicio);

    public override void Borrar()
    {
        Field(BrickScene.Largo).SetText("");
        Field(BrickScene.Alto).SetText("");
        Switch(BrickScene.DeCabeza).SetIsOn(false);
        FuncionTipoLadrillo(0);
        Defaults();
    }

    private void Defaults()
    {
        var mortar = ConcreteTables.MortarDesigns[BrickTables.DefaultMortar];
        (factorAgua, factorArena, factorCemento) = (mortar.Water, mortar.Sand, mortar.Cement);
        juntaEspesor = BrickTables.JointThickness[BrickTables.DefaultJoint];
        desperdicio = ConcreteTables.WasteFactors[BrickTables.DefaultWaste];
        Choice(BrickScene.TipoLadrillo).SetValue(0);
        Choice(BrickScene.Desperdicio).SetValue(BrickTables.DefaultWaste);
        Choice(BrickScene.EspesorJunta).SetValue(BrickTables.DefaultJoint);

        // The design shown is the one whose factors are in force.
        Choice(BrickScene.DiseñoMezcla).SetValue(BrickTables.DefaultMortar);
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
