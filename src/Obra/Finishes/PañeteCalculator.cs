using Obra.Concrete;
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
    private const string NotApplicable = "N/A";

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
    private float area;
    private float volumenPañeteGrueso;
    private float volumenPañeteFino;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private TextField cuadradoField = null!;
    private TextField huecosField = null!;
    private Dropdown resistenciaHormigon = null!;
    private Dropdown espesorPañete = null!;
    private Dropdown desperdicios = null!;
    private Toggle conCal = null!;
    private Toggle revoqueFino = null!;
    private Toggle ambosLados = null!;
    private Toggle mCuadrado = null!;
    private Toggle huecos = null!;
    private Label areaDePañete = null!;
    private Label volumenDePañete = null!;
    private Label cantidadArena = null!;
    private Label cantidadCemento = null!;
    private Label cantidadCal = null!;
    private Label cantidadAgua = null!;
    private Label finoCantidadArena = null!;
    private Label finoCantidadCemento = null!;
    private Label finoCantidadCal = null!;
    private Label finoCantidadAgua = null!;
    private Figure capas = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        cuadradoField = Input("cuadradoField", MetroCuadrado);
        huecosField = Input("huecosField", Huecos);
        resistenciaHormigon = Choice("resistenciaHormigon", FuncionDiseñoMezcla);
        espesorPañete = Choice("espesorPañete", EspesorRevoque);
        desperdicios = Choice("desperdicios", FuncionDesperdicios);
        conCal = Widgets.Get<Toggle>("conCal");
        revoqueFino = Switch("revoqueFino", _ => Redraw());
        ambosLados = Switch("ambosLados", _ => Redraw());
        mCuadrado = Switch("mCuadrado", Check);
        huecos = Switch("huecos", CheckHuecos);
        areaDePañete = Output("areaDePañete");
        volumenDePañete = Output("volumenDePañete");
        cantidadArena = Output("cantidadArena");
        cantidadCemento = Output("cantidadCemento");
        cantidadCal = Output("cantidadCal");
        cantidadAgua = Output("cantidadAgua");
        finoCantidadArena = Output("finoCantidadArena");
        finoCantidadCemento = Output("finoCantidadCemento");
        finoCantidadCal = Output("finoCantidadCal");
        finoCantidadAgua = Output("finoCantidadAgua");
        capas = Widgets.Get<Figure>("capas");
    }

    public override void Start()
    {
        Defaults();
        Redraw();
    }

    public void Ancho(string data) => NonNegative(data, ref ancho, anchoField);

    public void Alto(string data) => NonNegative(data, ref alto, altoField);

    public void MetroCuadrado(string data) => NonNegative(data, ref metroCuadrado, cuadradoField);

    public void Huecos(string data) => NonNegative(data, ref areaHueco, huecosField);

    public void Check(bool check)
    {
        anchoField.SetInteractable(!check);
        altoField.SetInteractable(!check);
        cuadradoField.SetInteractable(check);
    }

    public void CheckHuecos(bool check) => huecosField.SetActive(check);

    public void FuncionDiseñoMezcla(int val) => MixLookup.Mortar(val, ref factorArena, ref factorCemento, ref factorAgua);

    public void EspesorRevoque(int val)
    {
        TableLookup.Row(PlasterTables.CoarseThickness, val, ref espesor);
        Redraw();
    }

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    protected override void Compute()
    {
        // The openings come off only while their toggle shows them.
        var wall = mCuadrado.IsOn ? metroCuadrado : ancho * alto;
        var volumes = PlasterTakeoff.Volumes(wall, huecos.IsOn ? areaHueco : 0f, espesor, ambosLados.IsOn);
        (area, volumenPañeteGrueso, volumenPañeteFino) = (volumes.Area, volumes.Coarse, volumes.Fine);
        var m = PlasterTakeoff.Materials(volumes, factorArena, factorCemento, factorAgua, desperdicio);
        var fine = revoqueFino.IsOn;

        areaDePañete.SetText(culture.Double(Rounding.ToDecimals(area, 2)) + " m²");
        cantidadCal.SetText(conCal.IsOn ? culture.Float(m.Lime.Coarse) + " kg" : NotApplicable);
        finoCantidadCal.SetText(conCal.IsOn && fine ? culture.Float(m.Lime.Fine) + " kg" : NotApplicable);
        var volume = fine ? volumenPañeteGrueso + volumenPañeteFino : volumenPañeteGrueso;
        volumenDePañete.SetText(culture.Double(Rounding.ToDecimals(volume, 2)) + " m³");
        cantidadArena.SetText(culture.Float(m.Sand.Coarse) + " m³");
        cantidadCemento.SetText(culture.Float(m.Cement.Coarse) + " kg");
        cantidadAgua.SetText(culture.Float(m.Water.Coarse) + " gals");
        finoCantidadArena.SetText(fine ? culture.Float(m.Sand.Fine) + " m³" : NotApplicable);
        finoCantidadCemento.SetText(fine ? culture.Float(m.Cement.Fine) + " kg" : NotApplicable);
        finoCantidadAgua.SetText(fine ? culture.Float(m.Water.Fine) + " gls" : NotApplicable);
    }

    public override void Borrar()
    {
        Defaults();
        conCal.SetIsOn(false);
        revoqueFino.SetIsOn(false);
        ambosLados.SetIsOn(false);
        mCuadrado.SetIsOn(false);
        huecos.SetIsOn(false);
        anchoField.SetText("");
        altoField.SetText("");
        cuadradoField.SetText("");
        huecosField.SetText("");
    }

    private void Defaults()
    {
        var mortar = ConcreteTables.MortarDesigns[PlasterTables.DefaultMortar];
        espesor = PlasterTables.CoarseThickness[PlasterTables.DefaultThickness];
        (factorArena, factorCemento, factorAgua) = (mortar.Sand, mortar.Cement, mortar.Water);
        desperdicio = ConcreteTables.WasteFactors[PlasterTables.DefaultWaste];
        resistenciaHormigon.SetValue(PlasterTables.DefaultMortar);
        desperdicios.SetValue(PlasterTables.DefaultWaste);
        espesorPañete.SetValue(PlasterTables.DefaultThickness);
    }

    // A negative entry is not used: the value before it stays, the field is emptied, and one alert shows.
    private void NonNegative(string data, ref float member, TextField field)
    {
        var before = member;
        if (Store(data, ref member) == Entry.Unreadable || member >= 0f)
        {
            return;
        }

        member = before;
        field.SetText("");
        MensajeAlerta(NegativeMessage, AlertTitle);
    }

    private void Redraw() => capas.SetSketch(PlasterLayersSketch.Build(espesor, revoqueFino.IsOn, ambosLados.IsOn));
}
