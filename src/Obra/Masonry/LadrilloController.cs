using Obra.Concrete;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>
/// A brick wall: bricks with their joints, the mortar's sand, cement and water, and the core concrete of
/// the brick types whose cores are filled. The brick's sizes come from its type and may be edited.
/// </summary>
public sealed class LadrilloController() : CalculatorScreen(BrickTraits)
{
    public const string SogaMessage = "La soga del ladrillo NO \n puede exceder los 40cm.";
    public const string GruesoMessage = "El grueso del ladrillo NO \n puede exceder los 25cm.";
    public const string TizonMessage = "El tizon del ladrillo NO \n puede exceder los 20cm.";

    private static readonly ScreenTraits BrickTraits = ScreenTraits.Checked("anchoField", "altoField");

    private float ancho;
    private float alto;
    private float areaMuro;
    private float anchoLadrillo;
    private float altoLadrillo;
    private float espesorLadrillo;
    private float volumenLadrillo;
    private float volumenHormigon;
    private float juntaEspesor;
    private float desperdicio;
    private float volumenMortero;
    private float factorArena;
    private float factorCemento;
    private float factorAgua;
    private int tipoEnUso;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private TextField ladrilloAncho = null!;
    private TextField ladrilloAlto = null!;
    private TextField ladrilloEspesor = null!;
    private Dropdown tipoLadrillo = null!;
    private Dropdown espesorJunta = null!;
    private Dropdown desperdicioPorciento = null!;
    private Dropdown diseñoMezcla = null!;
    private Toggle checkDeCabeza = null!;
    private Figure[] images = null!;
    private Figure aparejo = null!;
    private Label areaDeMuro = null!;
    private Label cantidadLadrillos = null!;
    private Label cantidadArena = null!;
    private Label cantidadArenaHormigon = null!;
    private Label cantidadArenaHormigonDos = null!;
    private Label cantidadGravaHormigon = null!;
    private Label cantidadCemento = null!;
    private Label cantidadCementoHormigonArena = null!;
    private Label cantidadCementoHormigonGrava = null!;
    private Label cantidadAgua = null!;

    /// <summary>A de-cabeza toggle that its brick type hides counts as off.</summary>
    private bool DeCabeza => checkDeCabeza.IsOn && checkDeCabeza.IsActive;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        ladrilloAncho = Input("ladrilloAncho", Modificador_Ancho);
        ladrilloAlto = Input("ladrilloAlto", Modificador_Alto);
        ladrilloEspesor = Input("ladrilloEspesor", Modificador_Espesor);
        tipoLadrillo = Choice("tipoLadrillo", FuncionTipoLadrillo);
        espesorJunta = Choice("espesorJunta", FuncionEspesorJunta);
        desperdicioPorciento = Choice("desperdicioPorciento", FuncionDesperdicio);
        diseñoMezcla = Choice("diseñoMezcla", FuncionDiseñoMezcla);
        checkDeCabeza = Switch("checkDeCabeza", _ => RedrawBond());
        images = [.. BrickTables.Types.Select(t => Widgets.Get<Figure>(t.Image))];
        aparejo = Widgets.Get<Figure>("aparejo");
        areaDeMuro = Output("areaDeMuro");
        cantidadLadrillos = Output("cantidadLadrillos");
        cantidadArena = Output("cantidadArena");
        cantidadArenaHormigon = Output("cantidadArenaHormigon");
        cantidadArenaHormigonDos = Output("cantidadArenaHormigonDos");
        cantidadGravaHormigon = Output("cantidadGravaHormigon");
        cantidadCemento = Output("cantidadCemento");
        cantidadCementoHormigonArena = Output("cantidadCementoHormigonArena");
        cantidadCementoHormigonGrava = Output("cantidadCementoHormigonGrava");
        cantidadAgua = Output("cantidadAgua");
    }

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
        ladrilloAlto.SetText(culture.Float(altoLadrillo));
        ladrilloAncho.SetText(culture.Float(anchoLadrillo));
        ladrilloEspesor.SetText(culture.Float(espesorLadrillo));
        checkDeCabeza.SetActive(type.AllowsDeCabeza);
        for (var i = 0; i < images.Length; i++)
        {
            images[i].SetActive(i == val);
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
            altoField.SetText("");
        }
    }

    public void Modificador_Ancho(string data) => BrickSize(data, ref anchoLadrillo, BrickTables.MaxSoga, SogaMessage);

    public void Modificador_Alto(string data) => BrickSize(data, ref altoLadrillo, BrickTables.MaxGrueso, GruesoMessage);

    public void Modificador_Espesor(string data) => BrickSize(data, ref espesorLadrillo, BrickTables.MaxTizon, TizonMessage);

    protected override void Compute()
    {
        var deCabeza = DeCabeza;
        var bricks = BrickTakeoff.Count(ancho, alto, juntaEspesor, altoLadrillo, deCabeza ? espesorLadrillo : anchoLadrillo);
        volumenMortero = BrickTakeoff.Mortar(deCabeza ? anchoLadrillo : espesorLadrillo, ancho, alto, bricks, volumenLadrillo);
        areaMuro = ancho * alto;
        var m = BrickTakeoff.Materials(ancho, alto, bricks, volumenMortero, volumenHormigon, factorArena, factorCemento, factorAgua, desperdicio);

        areaDeMuro.SetText(culture.Float(m.Area) + " m²");
        cantidadLadrillos.SetText(culture.Float(m.Bricks));
        cantidadArena.SetText(culture.Float(m.Sand) + " m³");
        cantidadArenaHormigon.SetText(culture.Float(m.CoreSand) + " m³");
        cantidadArenaHormigonDos.SetText(culture.Float(m.CoreSandDos) + " m³");
        cantidadGravaHormigon.SetText(culture.Float(m.CoreGravel) + " m³");
        cantidadCemento.SetText(culture.Double(m.Cement) + " kg");
        cantidadCementoHormigonArena.SetText(culture.Double(m.CoreCementSand) + " kg");
        cantidadCementoHormigonGrava.SetText(culture.Double(m.CoreCementGravel) + " kg");
        cantidadAgua.SetText(culture.Float(m.Water) + " gls");
    }

    public override void Borrar()
    {
        anchoField.SetText("");
        altoField.SetText("");
        checkDeCabeza.SetIsOn(false);
        FuncionTipoLadrillo(0);
        Defaults();
    }

    private void Defaults()
    {
        var mortar = ConcreteTables.MortarDesigns[BrickTables.DefaultMortar];
        (factorAgua, factorArena, factorCemento) = (mortar.Water, mortar.Sand, mortar.Cement);
        juntaEspesor = BrickTables.JointThickness[BrickTables.DefaultJoint];
        desperdicio = ConcreteTables.WasteFactors[BrickTables.DefaultWaste];
        tipoLadrillo.SetValue(0);
        desperdicioPorciento.SetValue(BrickTables.DefaultWaste);
        espesorJunta.SetValue(BrickTables.DefaultJoint);

        // The design shown is the one whose factors are in force.
        diseñoMezcla.SetValue(BrickTables.DefaultMortar);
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

    // The gross volume the mortar subtracts is the brick as its sizes stand now.
    private void BrickEdited()
    {
        volumenLadrillo = anchoLadrillo * altoLadrillo * espesorLadrillo;
        images[tipoEnUso].SetSketch(BrickSketches.Brick(tipoEnUso, anchoLadrillo, altoLadrillo, espesorLadrillo));
        RedrawBond();
    }

    private void RedrawBond() =>
        aparejo.SetSketch(BrickSketches.Bond(DeCabeza, anchoLadrillo, altoLadrillo, espesorLadrillo, juntaEspesor));
}
