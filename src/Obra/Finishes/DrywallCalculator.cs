using Obra.Concrete;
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
        new(NumberCulture.Arabic, ResultCheck.RequiredFields, ["altoField", "anchoField"], HasAdsPanel: false);

    private float ancho;
    private float alto;
    private float area;
    private int dobleCara;
    private float extraTornillos;
    private float paralSeparacion;
    private float esquinas;
    private float desperdicio;
    private float aislanteRend;
    private Reinforcement sistema = DrywallTables.Reinforcements[0];
    private DrywallQuantities cantidades;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private Dropdown sistemaRefuerzo = null!;
    private Dropdown separacionParal = null!;
    private Dropdown drop_cantidadEsquina = null!;
    private Dropdown drop_desperdicios = null!;
    private Toggle dobleCaraToggle = null!;
    private Toggle aislanteToggle = null!;
    private Figure refuerzo1 = null!;
    private Figure refuerzo2 = null!;
    private Figure paneles = null!;
    private Group aislanteObject = null!;
    private Label anchoText = null!;
    private Label altoText = null!;
    private Label separacionText = null!;
    private Label areaText = null!;
    private Label planchasText = null!;
    private Label paralText = null!;
    private Label canalText = null!;
    private Label tornilloPlanchaText = null!;
    private Label tornilloEstructText = null!;
    private Label clavosText = null!;
    private Label FulminantesText = null!;
    private Label cintaText = null!;
    private Label masillaText = null!;
    private Label lijaText = null!;
    private Label pinturaText = null!;
    private Label aislanteText = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        Input("areaAislanteRend", AislanteRend);
        sistemaRefuerzo = Choice("sistemaRefuerzo", FuncionRefuerzo);
        separacionParal = Choice("separacionParal", FuncionSeparacion);
        drop_cantidadEsquina = Choice("drop_cantidadEsquina", FuncionEsquinas);
        drop_desperdicios = Choice("drop_desperdicios", FuncionDesperdicios);
        dobleCaraToggle = Switch("dobleCaraToggle", Check_DobleCara);
        aislanteToggle = Switch("aislanteToggle", Check_Aislante);
        refuerzo1 = Widgets.Get<Figure>("refuerzo1");
        refuerzo2 = Widgets.Get<Figure>("refuerzo2");
        paneles = Widgets.Get<Figure>("paneles");
        aislanteObject = Widgets.Get<Group>("aislanteObject");
        anchoText = Output("anchoText");
        altoText = Output("altoText");
        separacionText = Output("separacionText");
        areaText = Output("areaText");
        planchasText = Output("planchasText");
        paralText = Output("paralText");
        canalText = Output("canalText");
        tornilloPlanchaText = Output("tornilloPlanchaText");
        tornilloEstructText = Output("tornilloEstructText");
        clavosText = Output("clavosText");
        FulminantesText = Output("FulminantesText");
        cintaText = Output("cintaText");
        masillaText = Output("masillaText");
        lijaText = Output("lijaText");
        pinturaText = Output("pinturaText");
        aislanteText = Output("aislanteText");
    }

    public override void Start()
    {
        FuncionRefuerzo(0);
        FuncionSeparacion(0);
        dobleCara = 2;
        separacionParal.SetValue(2);

        // The corner and waste options shown from the start are the values in force from the start.
        FuncionEsquinas(0);
        FuncionDesperdicios(0);
        drop_cantidadEsquina.SetValue(0);
        drop_desperdicios.SetValue(0);
    }

    public void Ancho(string data)
    {
        if (Store(data, ref ancho) == Entry.Stored)
        {
            anchoText.SetText(Metres(ancho));
        }

        Redraw();
    }

    public void Alto(string data)
    {
        if (Store(data, ref alto) == Entry.Stored)
        {
            altoText.SetText(Metres(alto));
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
        refuerzo1.SetActive(value == 1);
        refuerzo2.SetActive(value == 2);
        Redraw();
    }

    public void FuncionSeparacion(int value)
    {
        TableLookup.Row(DrywallTables.StudSpacing, value, ref paralSeparacion);
        separacionText.SetText(culture.Float(paralSeparacion) + " m");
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

    public void Check_Aislante(bool check) => aislanteObject.SetActive(check);

    protected override void Compute()
    {
        // The tracks follow the reinforcement the dropdown shows now, the screws the one last handled.
        TableLookup.Row(DrywallTables.Reinforcements, sistemaRefuerzo.Value, ref sistema);
        cantidades = DrywallTakeoff.Quantities(new Partition(
            ancho, alto, dobleCara, paralSeparacion, esquinas, extraTornillos, sistema.Tracks, desperdicio, aislanteRend));
        area = cantidades.Area;
        TextManager();
    }

    public void TextManager()
    {
        var q = cantidades;
        areaText.SetText(culture.Double(Rounding.ToDecimals(area, 1)) + " m²");
        planchasText.SetText(Units(q.Boards));
        paralText.SetText(Units(q.Studs));
        canalText.SetText(Units(q.Tracks));
        tornilloPlanchaText.SetText(Units(q.BoardScrews));
        tornilloEstructText.SetText(Units(q.FrameScrews));
        clavosText.SetText(Units(q.Nails));
        FulminantesText.SetText(Units(q.Cartridges));
        cintaText.SetText(culture.Float(q.Tape) + " ml");
        masillaText.SetText(culture.Float(q.Compound) + " kg");
        lijaText.SetText(Units(q.Sandpaper));
        pinturaText.SetText(culture.Float(q.Paint) + " lts");
        aislanteText.SetText(aislanteToggle.IsOn ? culture.Float(q.Insulation) + " rollos" : "N/A");
    }

    public override void Borrar()
    {
        anchoField.SetText("");
        altoField.SetText("");
        FuncionRefuerzo(0);
        FuncionSeparacion(0);
        dobleCaraToggle.SetIsOn(false);
        aislanteToggle.SetIsOn(false);
        dobleCara = 2;
        sistemaRefuerzo.SetValue(0);
        separacionParal.SetValue(2);
        drop_cantidadEsquina.SetValue(0);

        // The spacing dropdown may already show 0.61 m; that must be the spacing in force too.
        FuncionSeparacion(separacionParal.Value);
    }

    private string Metres(float value) => culture.Double(Rounding.ToDecimals(value, 2)) + " m";

    private string Units(float value) => culture.Float(value) + " unds";

    // The layout shows the wall only while both sizes are typed, as the results button requires them.
    private void Redraw() => paneles.SetSketch(StudLayoutSketch.Build(new StudLayout(
        culture.TryParseFloat(anchoField.Text, out _) && culture.TryParseFloat(altoField.Text, out _),
        ancho, alto, paralSeparacion, esquinas, dobleCara, sistemaRefuerzo.Value)));
}
