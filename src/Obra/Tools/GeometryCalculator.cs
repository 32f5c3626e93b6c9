using Obra.Engine.Shell;
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The area of a plane figure, or the total surface of a cylinder, cone or cube, from up to three typed
/// dimensions. The chosen shape decides which fields are shown and what they are called; the dimensions
/// stay stored when the shape changes, so they carry over to the next shape.
/// </summary>
public sealed class GeometryCalculator() : CalculatorScreen(GeometryTraits)
{
    // No field is required; one press computes and then shows the result.
    private static readonly ScreenTraits GeometryTraits = new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, []);

    private float _a;
    private float _b;
    private float _c;
    private int _value;

    public override void Start() => FuncionGeometricas(0);

    public void A(string data) => Entered(data, ref _a);

    public void B(string data) => Entered(data, ref _b);

    public void C(string data) => Entered(data, ref _c);

    public void FuncionGeometricas(int value)
    {
        if (value < 0 || value >= GeometryTakeoff.ShapeCount)
        {
            return;
        }

        ApagarGeometricas();
        ApagarEntradas();
        _value = value;
        Picture(value).SetActive(true);
        var fields = GeometryTakeoff.Fields[value];
        FieldRows.Show(Field(GeometryScene.A), fields.A is not null);
        FieldRows.Show(Field(GeometryScene.B), true);
        FieldRows.Show(Field(GeometryScene.C), fields.C is not null);
        if (fields.A is not null)
        {
            Output(GeometryScene.A.CaptionName).SetText(fields.A);
        }

        Output(GeometryScene.B.CaptionName).SetText(fields.B);
        if (fields.C is not null)
        {
            Output(GeometryScene.C.CaptionName).SetText(fields.C);
        }

        Redraw();
    }

    public void ApagarGeometricas()
    {
        for (var shape = 0; shape < GeometryTakeoff.ShapeCount; shape++)
        {
            Picture(shape).SetActive(false);
        }
    }

    public void ApagarEntradas() => EmptyFields();

    protected override Refusal? Refuse() => IsShape ? GeometryTakeoff.Refusal(_value, _a, _b, _c, culture) : null;

    protected override IReadOnlyList<string> Notes() => IsShape ? GeometryTakeoff.Notes(_value, _a, _b, _c, culture) : [];

    private bool IsShape => _value >= 0 && _value < GeometryTakeoff.ShapeCount;

    protected override void Compute()
    {
        if (_value < 0 || _value >= GeometryTakeoff.ShapeCount)
        {
            return;
        }

        Show(GeometryTakeoff.Rows(_value, _a, _b, _c));
    }

    public override void Borrar()
    {
        FuncionGeometricas(0);
        Choice(GeometryScene.Figura).SetValue(0);
        EmptyFields();
    }

    private Figure Picture(int shape) => Widgets.Get<Figure>(GeometryScene.Picture(shape));

    private void EmptyFields()
    {
        Field(GeometryScene.A).SetText("");
        Field(GeometryScene.B).SetText("");
        Field(GeometryScene.C).SetText("");
    }

    private void Entered(string data, ref float member)
    {
        if (Store(data, ref member) == Entry.Stored)
        {
            Redraw();
        }
    }

    // The picture names each dimension by the size the next calculation will use, or by its field while that is 0.
    private void Redraw()
    {
        var fields = GeometryTakeoff.Fields[_value];
        Picture(_value).SetSketch(GeometrySketches.Shape(_value, Size(_a, fields.A), Size(_b, fields.B), Size(_c, fields.C)));
    }

    private string Size(float value, string? caption) =>
        value == 0f || caption is null ? GeometrySketches.Word(caption) : culture.Float(value) + " m";
}
