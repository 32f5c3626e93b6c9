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
    private static readonly ScreenTraits ConverterTraits =
        new(NumberCulture.English, ResultCheck.RequiredFields, [ConversionFacts.Cantidad.Name]);

    private float _cantidad;
    private int cambio_unidad;
    private ConversionKind _kind = ConversionKinds.All[ConversionFacts.TipoMedida.Initial];
    private int numero_decimales;

    public override void Start()
    {
        FuncionCambioMedidas(ConversionFacts.TipoMedida.Initial);
        Reset(ConversionFacts.Screen.Start);
    }

    public void Cantidad(string data) => Store(data, ref _cantidad);

    /// <summary>Shows the kind's heading, icon, unit selector and rows, captioned with its units and emptied.</summary>
    public void FuncionCambioMedidas(int val)
    {
        var kind = ConversionKinds.All[val];
        Widgets.Get<Picture>(ConversionScene.Icono).SetSketch(kind.Icon);
        Output(ConversionScene.Medida).SetText(kind.Caption);
        _kind = kind;
        DropBoxController();
        var selector = Choice(ConversionScene.Medidas[val]);
        selector.SetActive(true);
        TextController(kind.Units.Length);

        // The unit the new selector shows is the one converted from, and no row keeps a number of another kind.
        FuncionCambioUnidades(val, selector.Value);
        WriteUnits(kind);
        foreach (var row in ConversionFacts.Equivalencias)
        {
            Clear(row.Name);
        }
    }

    /// <summary>The unit converted from: option <paramref name="option"/> of the unit selector of kind <paramref name="kind"/>.</summary>
    public void FuncionCambioUnidades(int kind, int option) => cambio_unidad = ConversionFacts.Medidas[kind][option];

    public void FuncionCantidadDecimales(int val) => numero_decimales = ConversionFacts.Decimales[val];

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
        for (var row = 0; row < ConversionFacts.MaxRows; row++)
        {
            // The unit label's row holds its value label too, so both hide together.
            var unit = Output(ConversionFacts.Equivalencias[row].CaptionName);
            (unit.Parent ?? unit).SetActive(row < numero);
        }
    }

    protected override Refusal? Refuse() => ConversionTakeoff.Refusal(_kind.Table, _kind.Form, cambio_unidad, _cantidad, numero_decimales);

    protected override void Compute()
    {
        WriteUnits(_kind);
        Show(ConversionTakeoff.Rows(_kind.Table, _kind.Form, cambio_unidad, _cantidad, numero_decimales));
    }

    public override void Borrar() => Reset(ConversionFacts.Screen.Cleared);

    private void WriteUnits(ConversionKind kind)
    {
        for (var row = 0; row < kind.Units.Length; row++)
        {
            Output(ConversionFacts.Equivalencias[row].CaptionName).SetText(kind.Units[row]);
        }
    }
}
