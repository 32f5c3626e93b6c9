using Obra.Engine.Shell;
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// Converts one typed quantity from a chosen unit into every unit of one of ten kinds of quantity, one
/// result row per unit, with 0 to 8 decimals where the kind's form uses them.
/// </summary>
public sealed class ConversionCalculator() : CalculatorScreen(ConverterTraits)
{
    private const int DefaultDecimals = 2;

    private static readonly ScreenTraits ConverterTraits =
        new(NumberCulture.English, ResultCheck.RequiredFields, [ConversionScene.Cantidad.Name]);

    private float _cantidad;
    private int cambio_unidad;
    private int cambio_medida;
    private int numero_decimales;

    public override void Start()
    {
        FuncionCambioMedidas(0);
        cambio_unidad = 0;
        numero_decimales = DefaultDecimals;
        Choice(ConversionScene.Decimales).SetValue(DefaultDecimals);
    }

    public void Cantidad(string data) => Store(data, ref _cantidad);

    public void FuncionCambioMedidas(int val)
    {
        if (val < 0 || val >= ConversionKinds.All.Length)
        {
            return;
        }

        var kind = ConversionKinds.All[val];
        Widgets.Get<Picture>(ConversionScene.Icono).SetSketch(kind.Icon);
        Output(ConversionScene.Medida).SetText(kind.Caption);
        cambio_medida = val;
        DropBoxController();
        var selector = Choice(ConversionScene.Medidas[val]);
        selector.SetActive(true);
        TextController(kind.Units.Length);

        // The unit the new selector shows is the one converted from, and no row keeps a number of another kind.
        FuncionCambioUnidades(selector.Value);
        WriteUnits(kind);
        for (var row = 0; row < ConversionKinds.MaxRows; row++)
        {
            Clear(ConversionTakeoff.ValueName(row));
        }
    }

    public void FuncionCambioUnidades(int val)
    {
        if (val is >= 0 and < ConversionKinds.MaxRows)
        {
            cambio_unidad = val;
        }
    }

    public void FuncionCantidadDecimales(int val)
    {
        if (val is >= 0 and <= 8)
        {
            numero_decimales = val;
        }
    }

    public void DropBoxController()
    {
        foreach (var selector in ConversionScene.Medidas)
        {
            Choice(selector).SetActive(false);
        }
    }

    /// <summary>Shows the first <paramref name="numero"/> result rows and hides the rest.</summary>
    public void TextController(int numero)
    {
        for (var row = 0; row < ConversionKinds.MaxRows; row++)
        {
            // The unit label's row holds its value label too, so both hide together.
            var unit = Output(ConversionScene.UnitName(row));
            (unit.Parent ?? unit).SetActive(row < numero);
        }
    }

    protected override Refusal? Refuse() =>
        cambio_medida >= 0 && cambio_medida < ConversionKinds.All.Length && ConversionKinds.All[cambio_medida] is var kind
            ? ConversionTakeoff.Refusal(kind.Table, kind.Form, cambio_unidad, _cantidad, numero_decimales)
            : null;

    protected override void Compute()
    {
        if (cambio_medida < 0 || cambio_medida >= ConversionKinds.All.Length)
        {
            return;
        }

        var kind = ConversionKinds.All[cambio_medida];
        WriteUnits(kind);
        Show(ConversionTakeoff.Rows(kind.Table, kind.Form, cambio_unidad, _cantidad, numero_decimales));
    }

    public override void Borrar()
    {
        Field(ConversionScene.Cantidad).SetText("");
        Choice(ConversionScene.Decimales).SetValue(DefaultDecimals);
    }

    private void WriteUnits(ConversionKind kind)
    {
        for (var row = 0; row < kind.Units.Length; row++)
        {
            Output(ConversionScene.UnitName(row)).SetText(kind.Units[row]);
        }
    }
}
