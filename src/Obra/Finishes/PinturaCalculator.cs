using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// Paint for a wall or ceiling, in litres and gallons, for a number of coats. The area is width × height
/// or typed; the yield comes from paint type, surface and application, or is typed per litre or gallon.
/// </summary>
public sealed class PinturaCalculator() : CalculatorScreen(PaintTraits)
{
    private const string PerLitreSuffix = " m²/lts";

    private static readonly ScreenTraits PaintTraits = new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, []);

    private float ancho;
    private float alto;
    private float area;
    private float rendimiento;
    private float coeficiente_tipoPintura;
    private float coeficiente_superficie;
    private float coeficiente_aplicacion;
    private int numeroManos;
    private float cantidadLitros;
    private float cantidadGalones;
    private string cambioUnidadText = PerLitreSuffix;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private TextField areaField = null!;
    private TextField rendField = null!;
    private Dropdown drop_tipoPintura = null!;
    private Dropdown drop_manosPintura = null!;
    private Dropdown drop_tipoSuperficie = null!;
    private Dropdown drop_modoAplicacion = null!;
    private Toggle cambioArea = null!;
    private Toggle cambioRend = null!;
    private Toggle cambioUnidad = null!;
    private Label unidadText = null!;
    private Label areaText = null!;
    private Label rendimientoText = null!;
    private Label manosText = null!;
    private Label litrosText = null!;
    private Label galonText = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        areaField = Input("areaField", Area);
        rendField = Input("rendField", Rendimiento);
        drop_tipoPintura = Choice("drop_tipoPintura", FuncionPintura);
        drop_tipoSuperficie = Choice("drop_tipoSuperficie", FuncionSuperficie);
        drop_modoAplicacion = Choice("drop_modoAplicacion", FuncionMetodoAplicacion);
        drop_manosPintura = Choice("drop_manosPintura", FuncionManosPintura);
        cambioArea = Switch("cambioArea", Check_Area);
        cambioRend = Switch("cambioRend", Check_Rendimientos);
        cambioUnidad = Switch("cambioUnidad", Check_Unidad);
        unidadText = Output("unidadText");
        areaText = Output("areaText");
        rendimientoText = Output("rendimientoText");
        manosText = Output("manosText");
        litrosText = Output("litrosText");
        galonText = Output("galonText");
    }

    public override void Start()
    {
        ResetCoefficients();
        drop_manosPintura.SetValue(1);
        cambioUnidadText = PerLitreSuffix;
    }

    public void Ancho(string data) => Store(data, ref ancho);

    public void Alto(string data) => Store(data, ref alto);

    public void Area(string data) => Store(data, ref area);

    public void Rendimiento(string data) => Store(data, ref rendimiento);

    public void FuncionPintura(int value) => TableLookup.Row(PaintTables.PaintTypeYield, value, ref coeficiente_tipoPintura);

    public void FuncionSuperficie(int value) => TableLookup.Row(PaintTables.SurfaceFactor, value, ref coeficiente_superficie);

    public void FuncionMetodoAplicacion(int value) => TableLookup.Row(PaintTables.ApplicationFactor, value, ref coeficiente_aplicacion);

    public void FuncionManosPintura(int value) => TableLookup.Row(PaintTables.Coats, value, ref numeroManos);

    public void Check_Area(bool check)
    {
        anchoField.SetInteractable(!check);
        altoField.SetInteractable(!check);
        areaField.SetInteractable(check);
        if (check)
        {
            // The area the field still shows is the one the next calculation uses.
            Area(areaField.Text);
        }
    }

    public void Check_Rendimientos(bool check)
    {
        rendField.SetInteractable(check);
        if (check)
        {
            Rendimiento(rendField.Text);
        }
        else
        {
            // A hidden gallon toggle must not turn the coefficient yield into gallons.
            cambioUnidad.SetIsOn(false);
        }

        cambioUnidad.SetActive(check);
    }

    public void Check_Unidad(bool check)
    {
        unidadText.SetText(check ? "RENDIMIENTO (m²/gal)" : "RENDIMIENTO (m²/lts)");
        cambioUnidadText = check ? "  m²/gal" : "  m²/lts";
    }

    public void Cal_Rendimiento()
    {
        if (cambioRend.IsOn)
        {
            return;
        }

        rendimiento = PaintTakeoff.Yield(coeficiente_tipoPintura, coeficiente_superficie, coeficiente_aplicacion);
    }

    protected override void Compute()
    {
        if (!cambioArea.IsOn)
        {
            area = ancho * alto;
        }

        Cal_Rendimiento();
        var paint = PaintTakeoff.Quantities(area, rendimiento, numeroManos, cambioUnidad.IsOn);
        cantidadLitros = paint.Litres;
        cantidadGalones = paint.Gallons;

        areaText.SetText(culture.Float(area) + " m²");
        rendimientoText.SetText(culture.Double(Rounding.ToDecimals(rendimiento, 1)) + cambioUnidadText);
        manosText.SetText(NumberCulture.Integer(numeroManos));
        litrosText.SetText(culture.Float(cantidadLitros) + " lts");
        galonText.SetText(culture.Float(cantidadGalones) + " gals");
    }

    public override void Borrar()
    {
        ResetCoefficients();
        cambioUnidad.SetIsOn(false);
        cambioArea.SetIsOn(false);
        cambioRend.SetIsOn(false);
        drop_manosPintura.SetValue(1);
        cambioUnidadText = PerLitreSuffix;
        anchoField.SetText("");
        altoField.SetText("");
        areaField.SetText("");
        drop_manosPintura.SetValue(0);
        drop_modoAplicacion.SetValue(0);
        drop_tipoSuperficie.SetValue(0);

        // The paint type shown must be the one in force again (yield 12).
        drop_tipoPintura.SetValue(0);
    }

    private void ResetCoefficients()
    {
        coeficiente_tipoPintura = 12f;
        coeficiente_superficie = 0.95f;
        coeficiente_aplicacion = 0.95f;
        numeroManos = 2;
    }
}
