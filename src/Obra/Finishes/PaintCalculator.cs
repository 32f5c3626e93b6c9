using Obra.Engine.Finishes;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// Paint for a wall or ceiling, in litres and gallons, for a number of coats. The area is width × height
/// or typed; the yield comes from paint type, surface and application, or is typed per litre or gallon.
/// </summary>
public sealed class PaintCalculator() : CalculatorScreen(PaintTraits)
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
    private string cambioUnidadText = PerLitreSuffix;

    public override void Start()
    {
        ResetCoefficients();
        Reset(PaintFacts.Screen.Start);
        cambioUnidadText = PerLitreSuffix;
    }

    public void Ancho(string data) => Store(data, ref ancho);

    public void Alto(string data) => Store(data, ref alto);

    public void Area(string data) => Store(data, ref area);

    public void Rendimiento(string data) => Store(data, ref rendimiento);

    public void FuncionPintura(int value) => coeficiente_tipoPintura = PaintFacts.TipoPintura[value];

    public void FuncionSuperficie(int value) => coeficiente_superficie = PaintFacts.Superficie[value];

    public void FuncionMetodoAplicacion(int value) => coeficiente_aplicacion = PaintFacts.Aplicacion[value];

    public void FuncionManosPintura(int value) => numeroManos = PaintFacts.Manos[value];

    public void Check_Area(bool check)
    {
        Field(PaintScene.Ancho).SetInteractable(!check);
        Field(PaintScene.Alto).SetInteractable(!check);
        var areaField = Field(PaintScene.Area);
        areaField.SetInteractable(check);
        if (check)
        {
            // The area the field still shows is the one the next calculation uses.
            Area(areaField.Text);
        }
    }

    public void Check_Rendimientos(bool check)
    {
        var rendField = Field(PaintScene.Rendimiento);
        var cambioUnidad = Switch(PaintScene.CambioUnidad);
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
        Output(PaintScene.Rendimiento.CaptionName).SetText(check ? "RENDIMIENTO (m²/gal)" : "RENDIMIENTO (m²/lts)");
        cambioUnidadText = check ? "  m²/gal" : "  m²/lts";
    }

    public void Cal_Rendimiento() => Yield();

    protected override Refusal? Refuse() => PaintTakeoff.Refusal(Job(), culture);

    protected override IReadOnlyList<string> Notes() => PaintTakeoff.Notes(Job(), culture);

    protected override void Compute()
    {
        var typedArea = Switch(PaintScene.CambioArea).IsOn;
        var areaTerm = typedArea ? Term.Typed(area, Unit.SquareMetres) : PaintTakeoff.Area(ancho, alto);
        area = areaTerm.Single;
        var perGallon = Switch(PaintScene.CambioUnidad).IsOn;
        Show(PaintTakeoff.Rows(areaTerm, Yield(), numeroManos, perGallon, cambioUnidadText));
    }

    public override void Borrar()
    {
        ResetCoefficients();
        Reset(PaintFacts.Screen.Cleared);

        // After the unit switch, which spells its own suffix as it turns off.
        cambioUnidadText = PerLitreSuffix;
    }

    // The yield in force: typed (per litre or per gallon) while its toggle is on, else from the coefficients.
    private Term Yield()
    {
        if (Switch(PaintScene.CambioRend).IsOn)
        {
            return Term.Typed(rendimiento, Switch(PaintScene.CambioUnidad).IsOn ? Unit.SquareMetresPerGallon : Unit.SquareMetresPerLitre);
        }

        var computed = PaintTakeoff.Yield(coeficiente_tipoPintura, coeficiente_superficie, coeficiente_aplicacion);
        rendimiento = computed.Single;
        return computed;
    }

    // The inputs as the next calculation takes them; reading them changes nothing.
    private PaintJob Job()
    {
        var typedYield = Switch(PaintScene.CambioRend).IsOn;
        var yield = typedYield ? rendimiento : PaintTakeoff.Yield(coeficiente_tipoPintura, coeficiente_superficie, coeficiente_aplicacion).Single;
        return new PaintJob(ancho, alto, Switch(PaintScene.CambioArea).IsOn, area, typedYield, yield, Switch(PaintScene.CambioUnidad).IsOn, numeroManos);
    }

    // The coefficients of the options the dropdowns open on, and the coats Start picks.
    private void ResetCoefficients()
    {
        coeficiente_tipoPintura = PaintFacts.TipoPintura.InitialValue;
        coeficiente_superficie = PaintFacts.Superficie.InitialValue;
        coeficiente_aplicacion = PaintFacts.Aplicacion.InitialValue;
        numeroManos = PaintFacts.Manos[1];
    }
}
