using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The weight of a length of metal bar, tube or profile in kilograms, pounds, ounces and tonnes, from a
/// material, one of nine cross-sections and its sizes. Each size is turned into metres as it is typed,
/// in the unit its dropdown shows at that moment.
/// </summary>
public sealed class PesoCalculator() : CalculatorScreen(ScreenTraits.Checked("longitudInput"))
{
    private const int FieldCount = 14;

    private float densidad;
    private int seccionSelected;
    private float divisorGeneral;
    private float divisorLongitud;
    private float divisorEspesor;
    private float longitud;
    private float diametro;
    private float lado;
    private float baseRectangulo;
    private float alturaRectangulo;
    private float espesor;
    private float volumen;
    private float peso;

    private TextField[] matrixInput = null!;
    private TextField longitudInput = null!;
    private TextField espesorInput = null!;
    private Dropdown[] matrixDropdown = null!;
    private Dropdown unidadMaterial = null!;
    private Dropdown unidadSeccion = null!;
    private Dropdown unidadLongitud = null!;
    private Dropdown unidadEspesor = null!;
    private Figure[] seccionObject = null!;
    private Label pesoMaterialKilo = null!;
    private Label pesoMaterialLibra = null!;
    private Label pesoMaterialOnza = null!;
    private Label pesoMaterialTonne = null!;

    protected override void Bind()
    {
        seccionObject = [.. Enumerable.Range(0, MetalTables.SectionCount).Select(i => Widgets.Get<Figure>($"seccionObject[{i}]"))];
        matrixInput = new TextField[FieldCount];
        for (var i = 0; i < FieldCount; i++)
        {
            matrixInput[i] = Input($"matrixInput[{i}]", HandlerOf(MetalTables.FieldDimensions[i]));
        }

        longitudInput = Input("longitudInput", Longitud);
        espesorInput = Input("espesorInput", Espesor);
        matrixDropdown = [Choice("matrixDropdown[0]", FuncionCambioUnidad)];
        unidadMaterial = Choice("unidadMaterial", FuncionMaterial);
        unidadSeccion = Choice("unidadSeccion", FuncionSeccion);
        unidadLongitud = Choice("unidadLongitud", FuncionCambioUnidadLongitud);
        unidadEspesor = Choice("unidadEspesor", FuncionCambioUnidadEspesor);
        pesoMaterialKilo = Output("pesoMaterialKilo");
        pesoMaterialLibra = Output("pesoMaterialLibra");
        pesoMaterialOnza = Output("pesoMaterialOnza");
        pesoMaterialTonne = Output("pesoMaterialTonne");
    }

    public override void Start()
    {
        Defaults();
        unidadLongitud.SetValue(4);
    }

    public void Diametro(string data) => SectionSize(data, divisorGeneral, ref diametro);

    public void Lado(string data) => SectionSize(data, divisorGeneral, ref lado);

    public void Base(string data) => SectionSize(data, divisorGeneral, ref baseRectangulo);

    public void Altura(string data) => SectionSize(data, divisorGeneral, ref alturaRectangulo);

    public void Longitud(string data) => InMetres(data, divisorLongitud, ref longitud);

    public void Espesor(string data) => SectionSize(data, divisorEspesor, ref espesor);

    public void FuncionMaterial(int val)
    {
        if (val < 0 || val >= MetalTables.Density.Length)
        {
            return;
        }

        densidad = MetalTables.Density[val];
        ReseteoCampos();
    }

    public void FuncionSeccion(int val)
    {
        if (val < 0 || val >= MetalTables.SectionCount)
        {
            return;
        }

        for (var section = 0; section < MetalTables.SectionCount; section++)
        {
            var shown = section == val;
            seccionObject[section].SetActive(shown);
            foreach (var item in MetalTables.SectionFields[section])
            {
                FieldRows.Show(matrixInput[item], shown);
            }
        }

        var wall = MetalTables.HasWall(val);
        FieldRows.Show(espesorInput, wall);
        FieldRows.Show(unidadEspesor, wall);
        seccionSelected = val;
        ReseteoDropdown();
        Redraw();
    }

    public void FuncionCambioUnidad(int val)
    {
        if (!IsUnit(val))
        {
            return;
        }

        for (var i = 0; i < FieldCount; i++)
        {
            CambioDeUnidad(matrixInput[i], MetalTables.Caption(MetalTables.FieldCaptions[i], val));
        }

        divisorGeneral = MetalTables.UnitsPerMetre[val];
        ReseteoCampos();
        Redraw();
    }

    public void FuncionCambioUnidadLongitud(int val) =>
        ChangeUnitOf(longitudInput, MetalTables.LengthCaption, val, ref divisorLongitud);

    public void FuncionCambioUnidadEspesor(int val)
    {
        if (ChangeUnitOf(espesorInput, MetalTables.WallCaption, val, ref divisorEspesor))
        {
            Redraw();
        }
    }

    /// <summary>Writes a field's caption, the first label of its row.</summary>
    public static void CambioDeUnidad(TextField fieldText, string unidad) =>
        fieldText.Parent?.Children.OfType<Label>().FirstOrDefault()?.SetText(unidad);

    /// <summary>Empties the section fields shown now; hidden ones keep their text, and no stored size changes.</summary>
    public void ReseteoCampos()
    {
        foreach (var field in matrixInput)
        {
            if (field.IsReachable)
            {
                field.SetText("");
            }
        }
    }

    public void ReseteoDropdown()
    {
        FuncionCambioUnidad(0);
        foreach (var dropdown in matrixDropdown)
        {
            dropdown.SetValue(0);
        }
    }

    public void FuncionVolumen(int val)
    {
        if (val < 0 || val >= MetalTables.SectionCount)
        {
            return;
        }

        volumen = SectionAreas.Area(val, diametro, lado, baseRectangulo, alturaRectangulo, espesor) * longitud;
        peso = volumen * densidad;
    }

    protected override void Compute()
    {
        FuncionVolumen(seccionSelected);
        pesoMaterialKilo.SetText(culture.Double(Rounding.ToDecimals(peso, 2)) + " kg");
        pesoMaterialLibra.SetText(culture.Double(Rounding.ToDecimals(peso * MetalTables.PoundsPerKilogram, 2)) + " lb");
        pesoMaterialOnza.SetText(culture.Double(Rounding.ToDecimals(peso * MetalTables.OuncesPerKilogram, 2)) + " oz");
        pesoMaterialTonne.SetText(culture.Double(Rounding.ToDecimals(peso * MetalTables.TonnesPerKilogram, 3)) + " ton");
    }

    public override void Borrar()
    {
        Defaults();
        matrixDropdown[0].SetValue(0);
        unidadMaterial.SetValue(0);
        unidadSeccion.SetValue(0);
        unidadLongitud.SetValue(4);

        // The thickness is read in millimetres again, so its dropdown must say so.
        unidadEspesor.SetValue(0);
        longitudInput.SetText("");
    }

    // A unit option writes its caption, empties the field and sets the field's units per metre.
    private static bool ChangeUnitOf(TextField field, string caption, int val, ref float unitsPerMetre)
    {
        if (!IsUnit(val))
        {
            return false;
        }

        CambioDeUnidad(field, MetalTables.Caption(caption, val));
        field.SetText("");
        unitsPerMetre = MetalTables.UnitsPerMetre[val];
        return true;
    }

    // Steel, the round bar, sizes and thickness in millimetres, the length in metres.
    private void Defaults()
    {
        densidad = MetalTables.Density[0];
        ReseteoCampos();
        FuncionSeccion(0);
        FuncionCambioUnidad(0);
        FuncionCambioUnidadLongitud(4);
        FuncionCambioUnidadEspesor(0);
    }

    private static bool IsUnit(int val) => val >= 0 && val < MetalTables.UnitsPerMetre.Length;

    private Action<string> HandlerOf(SectionDimension dimension) => dimension switch
    {
        SectionDimension.Diametro => Diametro,
        SectionDimension.Lado => Lado,
        SectionDimension.Base => Base,
        _ => Altura,
    };

    private void InMetres(string data, float unitsPerMetre, ref float member)
    {
        var typed = 0f;
        if (Store(data, ref typed) == Entry.Stored)
        {
            member = typed / unitsPerMetre;
        }
    }

    private void SectionSize(string data, float unitsPerMetre, ref float member)
    {
        InMetres(data, unitsPerMetre, ref member);
        Redraw();
    }

    // The picture shows each size as typed, in the unit its dropdown shows, or the field's name while it is empty.
    private void Redraw()
    {
        var items = MetalTables.SectionFields[seccionSelected];
        var unit = MetalTables.UnitNames[matrixDropdown[0].Value];
        var first = Typed(matrixInput[items[0]], MetalTables.FieldCaptions[items[0]], unit);
        var second = items.Length > 1 ? Typed(matrixInput[items[1]], MetalTables.FieldCaptions[items[1]], unit) : "";
        var wall = Typed(espesorInput, MetalTables.WallCaption, MetalTables.UnitNames[unidadEspesor.Value]);
        seccionObject[seccionSelected].SetSketch(SectionSketches.Section(seccionSelected, first, second, wall));
    }

    private static string Typed(TextField field, string name, string unit) =>
        field.Text.Length > 0 ? field.Text + " " + unit : name;
}
