using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// A rectangular reinforced-concrete slab with one mesh of straight bars both ways: its concrete and
/// materials, the bar pieces and commercial bars each way and in total, and the steel's waste percentage.
/// </summary>
public sealed class LosaCalculator() : CalculatorScreen(ScreenTraits.Checked("anchoField", "largoField", "espesorField"))
{
    private const string SpanMessage = "Luces mayores a los 5m NO \n son recomendables.";
    private const string ThicknessMessage = "Espesor menor a los 10cm NO \n son recomendables.";
    private const string PiecesSuffix = "  Unds";

    private float volumenLosa;
    private float ancho;
    private float largo;
    private float espesor;
    private float factorArena;
    private float factorCemento;
    private float factorGrava;
    private float factorAgua;
    private float desperdicio;
    private float aceroSeparacion;
    private float longitudAceroX;
    private float longitudAceroY;
    private string aceroTipo = BarDesignations.No3;

    private TextField anchoField = null!;
    private TextField largoField = null!;
    private TextField espesorField = null!;
    private Dropdown resistenciaHormigon = null!;
    private Dropdown tipoAcero = null!;
    private Dropdown longAceroX = null!;
    private Dropdown longAceroY = null!;
    private Dropdown separacionAcero = null!;
    private Dropdown desperdicios = null!;
    private ConcreteResults concreto = null!;
    private Label cantidadAceroX = null!;
    private Label cantidadAceroY = null!;
    private Label cuantiaAceroX = null!;
    private Label cuantiaAceroY = null!;
    private Label cuantiaTotal = null!;
    private Label desperdicioAcero = null!;
    private Label text_espesor = null!;
    private Group infoMensaje = null!;
    private Figure malla = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        largoField = Input("largoField", Largo);
        espesorField = Input("espesorField", Espesor);
        resistenciaHormigon = Choice("resistenciaHormigon", FuncionDiseñoMezcla);
        tipoAcero = Choice("tipoAcero", TipoAcero);
        longAceroX = Choice("longAceroX", LongitudAcero_X);
        longAceroY = Choice("longAceroY", LongitudAcero_Y);
        separacionAcero = Choice("separacionAcero", AceroSeparacion);
        desperdicios = Choice("desperdicios", FuncionDesperdicios);
        concreto = ConcreteResults.Bind(Output, "volumenDeLosa");
        cantidadAceroX = Output("cantidadAceroX");
        cantidadAceroY = Output("cantidadAceroY");
        cuantiaAceroX = Output("cuantiaAceroX");
        cuantiaAceroY = Output("cuantiaAceroY");
        cuantiaTotal = Output("cuantiaTotal");
        desperdicioAcero = Output("desperdicioAcero");
        text_espesor = Output("text_espesor");
        infoMensaje = Widgets.Get<Group>("infoMensaje");
        malla = Widgets.Get<Figure>("malla");
    }

    public override void Start() => Defaults();

    public void Ancho(string data) => Span(data, ref ancho);

    public void Largo(string data) => Span(data, ref largo);

    public void Espesor(string data)
    {
        var entry = Store(data, ref espesor);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            text_espesor.SetText(culture.Float(espesor) + " cm");
            RedrawPlan();
        }

        if (espesor < 10f)
        {
            this.Refuse(espesorField, ThicknessMessage);
        }
    }

    public void FuncionDiseñoMezcla(int val) =>
        MixLookup.Concrete(ConcreteTables.ElementMix, val, ref factorArena, ref factorCemento, ref factorAgua, ref factorGrava);

    public void TipoAcero(int val)
    {
        TableLookup.Row(ReinforcementOptions.SlabBars, val, ref aceroTipo);
        RedrawPlan();
    }

    public void LongitudAcero_X(int val) => TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudAceroX);

    public void LongitudAcero_Y(int val) => TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudAceroY);

    public void AceroSeparacion(int val)
    {
        TableLookup.Row(ConcreteTables.BarSpacings, val, ref aceroSeparacion);
        RedrawPlan();
    }

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    protected override void Compute()
    {
        volumenLosa = SlabTakeoff.Volume(ancho, largo, espesor);
        concreto.Write(culture, volumenLosa, new MixFactors(factorArena, factorCemento, factorAgua, factorGrava), desperdicio);

        var steel = SlabTakeoff.Steel(ancho, largo, aceroSeparacion, longitudAceroX, longitudAceroY);
        infoMensaje.SetActive(steel.LongOffcut);
        cantidadAceroX.SetText(Count(steel.PiecesX) + PiecesSuffix);
        cantidadAceroY.SetText(Count(steel.PiecesY) + PiecesSuffix);
        cuantiaAceroX.SetText(Count(steel.BarsX) + aceroTipo);
        cuantiaAceroY.SetText(Count(steel.BarsY) + aceroTipo);
        cuantiaTotal.SetText(Count(steel.TotalBars) + aceroTipo);
        desperdicioAcero.SetText(culture.Double(Rounding.ToDecimals(steel.WasteShare, 1)) + "%");
    }

    public override void Borrar()
    {
        Defaults();
        espesorField.SetText("");
        anchoField.SetText("");
        largoField.SetText("");
    }

    private string Count(float value) => culture.Double(Rounding.ToDecimals(value, 0));

    // Spans above 5 m are warned about but kept, in the field and in the calculation.
    private void Span(string data, ref float member)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            RedrawPlan();
        }

        if (member > 5f)
        {
            MensajeAlerta(SpanMessage, AlertTitle);
        }
    }

    private void Defaults()
    {
        aceroSeparacion = 0.20f;
        longitudAceroX = ConcreteTables.ShortBar;
        var mix = ConcreteTables.DefaultMix;
        (factorArena, factorCemento, factorGrava, factorAgua) = (mix.Sand, mix.Cement, mix.Gravel, mix.Water);
        longitudAceroY = ConcreteTables.ShortBar;
        TipoAcero(0);
        desperdicio = 1.15f;
        resistenciaHormigon.SetValue(ConcreteTables.DefaultElementMix);
        separacionAcero.SetValue(2);
        longAceroX.SetValue(0);
        longAceroY.SetValue(0);
        tipoAcero.SetValue(0);
        desperdicios.SetValue(3);
    }

    private void RedrawPlan() => malla.SetSketch(LosaSketches.Plan(
        ancho, largo, aceroSeparacion,
        anchoField.Text.Length > 0 ? culture.Float(ancho) + " m" : "ancho",
        largoField.Text.Length > 0 ? culture.Float(largo) + " m" : "largo",
        aceroTipo.Trim(),
        "a cada " + culture.Float(aceroSeparacion) + " m",
        text_espesor.Text.Length > 0 ? text_espesor.Text : "—"));
}
