using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The weight of a length of metal bar, tube or profile in kilograms, pounds, ounces and tonnes, from a
/// material, one of nine cross-sections and its sizes. Each size is kept as typed, in the unit its dropdown
/// shows at that moment, and read in metres from that unit.
/// </summary>
public sealed class WeightCalculator() : CalculatorScreen(ScreenTraits.Checked(WeightScene.Longitud.Name))
{
    private float densidad;
    private int seccionSelected;
    private int unidadGeneral;
    private int unidadLongitud;
    private int unidadEspesor;
    private TypedSize longitud;
    private TypedSize diametro;
    private TypedSize lado;
    private TypedSize baseRectangulo;
    private TypedSize alturaRectangulo;
    private TypedSize espesor;

    public override void Start() => Restore(WeightFacts.Screen.Start);

    public void Diametro(string data) => SectionSize(data, unidadGeneral, ref diametro);

    public void Lado(string data) => SectionSize(data, unidadGeneral, ref lado);

    public void Base(string data) => SectionSize(data, unidadGeneral, ref baseRectangulo);

    public void Altura(string data) => SectionSize(data, unidadGeneral, ref alturaRectangulo);

    public void Longitud(string data) => Typed(data, unidadLongitud, ref longitud);

    public void Espesor(string data) => SectionSize(data, unidadEspesor, ref espesor);

    public void FuncionMaterial(int val)
    {
        densidad = WeightFacts.Material[val];
        ReseteoCampos();
    }

    public void FuncionSeccion(int val)
    {
        var picked = WeightFacts.Seccion[val];
        for (var section = 0; section < MetalTables.SectionCount; section++)
        {
            var shown = section == picked;
            Picture(section).SetActive(shown);
            foreach (var item in MetalTables.SectionFields[section])
            {
                FieldRows.Show(Field(WeightScene.Medidas[item]), shown);
            }
        }

        var wall = MetalTables.HasWall(picked);
        FieldRows.Show(Field(WeightScene.Espesor), wall);
        FieldRows.Show(Choice(WeightScene.UnidadEspesor), wall);
        seccionSelected = picked;
        ReseteoDropdown();
        Redraw();
    }

    public void FuncionCambioUnidad(int val)
    {
        var unit = WeightFacts.Unidad[val];
        for (var i = 0; i < WeightScene.Medidas.Length; i++)
        {
            CambioDeUnidad(Field(WeightScene.Medidas[i]), MetalTables.Caption(MetalTables.FieldCaptions[i], unit));
        }

        unidadGeneral = unit;
        ReseteoCampos();
        Redraw();
    }

    public void FuncionCambioUnidadLongitud(int val) =>
        ChangeUnitOf(Field(WeightScene.Longitud), MetalTables.LengthCaption, WeightFacts.UnidadLongitud[val], ref unidadLongitud);

    public void FuncionCambioUnidadEspesor(int val)
    {
        ChangeUnitOf(Field(WeightScene.Espesor), MetalTables.WallCaption, WeightFacts.UnidadEspesor[val], ref unidadEspesor);
        Redraw();
    }

    /// <summary>Writes a field's caption, the first label of its row.</summary>
    public static void CambioDeUnidad(TextField fieldText, string unidad) =>
        fieldText.Parent?.Children.OfType<Label>().FirstOrDefault()?.SetText(unidad);

    /// <summary>Empties the section fields shown now; hidden ones keep their text, and no stored size changes.</summary>
    public void ReseteoCampos()
    {
        foreach (var medida in WeightScene.Medidas)
        {
            var field = Field(medida);
            if (field.IsReachable)
            {
                field.SetText("");
            }
        }
    }

    public void ReseteoDropdown()
    {
        FuncionCambioUnidad(WeightFacts.Unidad.Initial);
        Choice(WeightScene.Unidad).SetValue(WeightFacts.Unidad.Initial);
    }

    protected override Refusal? Refuse() => WeightTakeoff.Refusal(Piece(), culture);

    protected override IReadOnlyList<string> Notes() => WeightTakeoff.Notes(Piece(), culture);

    protected override void Compute() => Show(WeightTakeoff.Rows(Piece()));

    private MetalPiece Piece() => new(seccionSelected, densidad, diametro, lado, baseRectangulo, alturaRectangulo, espesor, longitud);

    public override void Borrar() => Restore(WeightFacts.Screen.Cleared);

    // A unit option writes its caption, empties the field and sets the unit its next size is typed in.
    private static void ChangeUnitOf(TextField field, string caption, int picked, ref int unit)
    {
        CambioDeUnidad(field, MetalTables.Caption(caption, picked));
        field.SetText("");
        unit = picked;
    }

    // The first material and section, sizes and thickness in the first unit and the length in metres are in force
    // before the steps set the dropdowns to say so.
    private void Restore(IEnumerable<ResetStep> steps)
    {
        densidad = WeightFacts.Material.InitialValue;
        ReseteoCampos();
        FuncionSeccion(WeightFacts.Seccion.Initial);
        FuncionCambioUnidad(WeightFacts.Unidad.Initial);
        FuncionCambioUnidadLongitud(WeightFacts.Metres);
        FuncionCambioUnidadEspesor(WeightFacts.UnidadEspesor.Initial);
        Reset(steps);
    }

    private Figure Picture(int section) => Widgets.Get<Figure>(WeightScene.Picture(section));

    private void Typed(string data, int unit, ref TypedSize member)
    {
        var typed = 0f;
        if (Store(data, ref typed) == Entry.Stored)
        {
            member = new TypedSize(typed, unit);
        }
    }

    private void SectionSize(string data, int unit, ref TypedSize member)
    {
        Typed(data, unit, ref member);
        Redraw();
    }

    // The picture shows each size as typed, in the unit its dropdown shows, or the field's name while it is empty.
    private void Redraw()
    {
        var items = MetalTables.SectionFields[seccionSelected];
        var unit = MetalTables.UnitNames[Choice(WeightScene.Unidad).Value];
        var first = Label(Field(WeightScene.Medidas[items[0]]), MetalTables.FieldCaptions[items[0]], unit);
        var second = items.Length > 1 ? Label(Field(WeightScene.Medidas[items[1]]), MetalTables.FieldCaptions[items[1]], unit) : "";
        var wall = Label(Field(WeightScene.Espesor), MetalTables.WallCaption, MetalTables.UnitNames[Choice(WeightScene.UnidadEspesor).Value]);
        Picture(seccionSelected).SetSketch(SectionSketches.Section(seccionSelected, first, second, wall));
    }

    private static string Label(TextField field, string name, string unit) =>
        field.Text.Length > 0 ? field.Text + " " + unit : name;
}
