using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// A suspended ceiling of lay-in panels: panels, main tees, cross tees, wall angles, hanging wire, nails,
/// clip nails and cartridges, from the room's two sides and the panel size.
/// </summary>
public sealed class PlafonCalculator() : CalculatorScreen(ScreenTraits.Checked("altoField", "anchoField"))
{
    private const string NotApplicable = "N/A";

    private float ancho;
    private float alto;
    private float area;
    private float perimetro;
    private float areaPlafon;
    private bool cambioPlafon;
    private CeilingQuantities cantidades;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private Dropdown sistemaConfiguracion = null!;
    private Figure plafon2 = null!;
    private Figure plafon4 = null!;
    private Figure rejilla = null!;
    private Label areaText = null!;
    private Label anguloText = null!;
    private Label plafonText = null!;
    private Label principalText = null!;
    private Label secundarioText = null!;
    private Label terciarioText = null!;
    private Label tornilloText = null!;
    private Label clavosText = null!;
    private Label FulminantesText = null!;
    private Label alambreText = null!;
    private Label clavosClipText = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        sistemaConfiguracion = Choice("sistemaConfiguracion", FuncionSeparacion);
        plafon2 = Widgets.Get<Figure>("plafon2");
        plafon4 = Widgets.Get<Figure>("plafon4");
        rejilla = Widgets.Get<Figure>("rejilla");
        areaText = Output("areaText");
        anguloText = Output("anguloText");
        plafonText = Output("plafonText");
        principalText = Output("principalText");
        secundarioText = Output("secundarioText");
        terciarioText = Output("terciarioText");
        tornilloText = Output("tornilloText");
        clavosText = Output("clavosText");
        FulminantesText = Output("FulminantesText");
        alambreText = Output("alambreText");
        clavosClipText = Output("clavosClipText");
    }

    public override void Start() => FuncionSeparacion(0);

    public void Ancho(string data)
    {
        Store(data, ref ancho);
        Redraw();
    }

    public void Alto(string data)
    {
        Store(data, ref alto);
        Redraw();
    }

    public void FuncionSeparacion(int value)
    {
        if (value < 0 || value >= CeilingTables.Panels.Length)
        {
            return;
        }

        var panel = CeilingTables.Panels[value];
        areaPlafon = panel.Area;
        cambioPlafon = panel.Long;
        plafon2.SetActive(!panel.Long);
        plafon4.SetActive(panel.Long);
        Redraw();
    }

    public void PerfilPrincipal() => cantidades = CeilingTakeoff.Quantities(ancho, alto, areaPlafon);

    protected override void Compute()
    {
        PerfilPrincipal();
        var q = cantidades;
        area = q.Area;
        perimetro = q.Perimeter;

        areaText.SetText(culture.Double(Rounding.ToDecimals(area, 1)) + " m²");
        anguloText.SetText(Units(q.WallAngles));
        plafonText.SetText(Units(q.Panels));
        principalText.SetText(Units(q.Grid.MainTees));
        secundarioText.SetText(Units(q.Grid.CrossTees));
        terciarioText.SetText(cambioPlafon ? NotApplicable : Units(q.Grid.CrossTees));

        // No rule counts screws for this ceiling, so no count is shown.
        tornilloText.SetText(NotApplicable);
        clavosText.SetText(Units(q.Nails));
        FulminantesText.SetText(Units(q.Cartridges));
        alambreText.SetText(culture.Float(q.Grid.Wire) + " kg");
        clavosClipText.SetText(Units(q.Grid.ClipNails));
    }

    public override void Borrar()
    {
        anchoField.SetText("");
        altoField.SetText("");
        FuncionSeparacion(0);
        sistemaConfiguracion.SetValue(0);
    }

    private string Units(float value) => culture.Float(value) + " unds";

    // The grid shows the room only while both sides are typed, as the results button requires them.
    private void Redraw() => rejilla.SetSketch(CeilingGridSketch.Build(new CeilingPlan(
        culture.TryParseFloat(anchoField.Text, out _) && culture.TryParseFloat(altoField.Text, out _),
        ancho, alto, cambioPlafon)));
}
