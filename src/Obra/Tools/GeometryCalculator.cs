using Obra.Engine.Screens;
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

    public override void Start() => Restart(GeometryFacts.Screen.Start);

    public void A(string data) => Entered(data, ref _a);

    public void B(string data) => Entered(data, ref _b);

    public void C(string data) => Entered(data, ref _c);

    /// <summary>Shows the shape's picture and only the fields it asks for, under its captions, emptied.</summary>
    public void FuncionGeometricas(int value)
    {
        var fields = GeometryFacts.Figura[value];
        ApagarGeometricas();
        ApagarEntradas();
        _value = value;
        Picture(value).SetActive(true);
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
        for (var shape = 0; shape < GeometryFacts.Figura.Options.Length; shape++)
        {
            Picture(shape).SetActive(false);
        }
    }

    public void ApagarEntradas() => EmptyFields();

    protected override Refusal? Refuse() => GeometryTakeoff.Refusal(_value, _a, _b, _c, culture);

    protected override IReadOnlyList<string> Notes() => GeometryTakeoff.Notes(_value, _a, _b, _c, culture);

    protected override void Compute() => Show(GeometryTakeoff.Rows(_value, _a, _b, _c));

    public override void Borrar() => Restart(GeometryFacts.Screen.Cleared);

    // The shape the selector opens on is laid out first; then the inputs are set as Start or Borrar declares.
    private void Restart(IEnumerable<ResetStep> steps)
    {
        FuncionGeometricas(GeometryFacts.Figura.Initial);
        Reset(steps);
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
        var fields = GeometryFacts.Figura[_value];
        Picture(_value).SetSketch(GeometrySketches.Shape(_value, Size(_a, fields.A), Size(_b, fields.B), Size(_c, fields.C)));
    }

    private string Size(float value, string? caption) =>
        value == 0f || caption is null ? GeometrySketches.Word(caption) : culture.Float(value) + " m";
}
