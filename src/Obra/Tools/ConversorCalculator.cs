using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// Converts one typed quantity from a chosen unit into every unit of one of ten kinds of quantity, one
/// result row per unit, with 0 to 8 decimals where the kind's form uses them.
/// </summary>
public sealed class ConversorCalculator() : CalculatorScreen(ConverterTraits)
{
    private const int DefaultDecimals = 2;

    private static readonly ScreenTraits ConverterTraits =
        new(NumberCulture.English, ResultCheck.RequiredFields, ["inputCantidad"]);

    private readonly float[][] _valores = [.. ConversionKinds.All.Select(k => new float[k.Units.Length])];
    private readonly Dropdown[] drop_medidas = new Dropdown[ConversionKinds.All.Length];
    private readonly Label[] text_valores = new Label[ConversionKinds.MaxRows];
    private readonly Label[] text_unidades = new Label[ConversionKinds.MaxRows];

    private float _cantidad;
    private int cambio_unidad;
    private int cambio_medida;
    private int numero_decimales;

    private TextField inputCantidad = null!;
    private Picture iconImage = null!;
    private Dropdown drop_decimales = null!;
    private Label text_medida = null!;

    protected override void Bind()
    {
        inputCantidad = Input("inputCantidad", Cantidad);
        iconImage = Widgets.Get<Picture>("iconImage");
        Choice("drop_tipoMedida", FuncionCambioMedidas);
        for (var kind = 0; kind < drop_medidas.Length; kind++)
        {
            drop_medidas[kind] = Choice($"drop_medidas[{kind}]", FuncionCambioUnidades);
        }

        drop_decimales = Choice("drop_decimales", FuncionCantidadDecimales);
        for (var row = 0; row < ConversionKinds.MaxRows; row++)
        {
            text_valores[row] = Output($"text_valores[{row}]");
            text_unidades[row] = Output($"text_unidades[{row}]");
        }

        text_medida = Output("text_medida");
    }

    public override void Start()
    {
        FuncionCambioMedidas(0);
        cambio_unidad = 0;
        numero_decimales = DefaultDecimals;
        drop_decimales.SetValue(DefaultDecimals);
    }

    public void Cantidad(string data) => Store(data, ref _cantidad);

    public void FuncionCambioMedidas(int val)
    {
        if (val < 0 || val >= ConversionKinds.All.Length)
        {
            return;
        }

        var kind = ConversionKinds.All[val];
        iconImage.SetSketch(kind.Icon);
        text_medida.SetText(kind.Caption);
        cambio_medida = val;
        DropBoxController();
        drop_medidas[val].SetActive(true);
        TextController(kind.Units.Length);

        // The unit the new selector shows is the one converted from, and no row keeps a number of another kind.
        FuncionCambioUnidades(drop_medidas[val].Value);
        WriteUnits(kind);
        foreach (var label in text_valores)
        {
            label.SetText("");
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
        foreach (var selector in drop_medidas)
        {
            selector.SetActive(false);
        }
    }

    /// <summary>Shows the first <paramref name="numero"/> result rows and hides the rest.</summary>
    public void TextController(int numero)
    {
        for (var row = 0; row < ConversionKinds.MaxRows; row++)
        {
            // The unit label's row holds its value label too, so both hide together.
            (text_unidades[row].Parent ?? text_unidades[row]).SetActive(row < numero);
        }
    }

    protected override void Compute()
    {
        if (cambio_medida < 0 || cambio_medida >= ConversionKinds.All.Length)
        {
            return;
        }

        var kind = ConversionKinds.All[cambio_medida];
        WriteUnits(kind);
        var valores = _valores[cambio_medida];
        if (!Conversion.Convert(kind.Table, cambio_unidad, _cantidad, valores))
        {
            return;
        }

        for (var row = 0; row < valores.Length; row++)
        {
            text_valores[row].SetText(Conversion.Text(kind.Form, valores[row], numero_decimales, cambio_unidad, kind.Units[row]));
        }
    }

    public override void Borrar()
    {
        inputCantidad.SetText("");
        drop_decimales.SetValue(DefaultDecimals);
    }

    private void WriteUnits(ConversionKind kind)
    {
        for (var row = 0; row < kind.Units.Length; row++)
        {
            text_unidades[row].SetText(kind.Units[row]);
        }
    }
}
