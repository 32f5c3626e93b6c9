using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The area of a plane figure, or the total surface of a cylinder, cone or cube, from up to three typed
/// dimensions. The chosen shape decides which fields are shown and what they are called; the dimensions
/// stay stored when the shape changes, so they carry over to the next shape.
/// </summary>
public sealed class GeometriaCalculator() : CalculatorScreen(GeometryTraits)
{
    // No check and no alert; one press computes and then shows the result.
    private static readonly ScreenTraits GeometryTraits =
        new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, [], HasAlert: false);

    private float _a;
    private float _b;
    private float _c;
    private float _apotema;
    private float _superficie;
    private int _value;

    private TextField _A = null!;
    private TextField _B = null!;
    private TextField _C = null!;
    private Dropdown drop_geometricas = null!;
    private Figure[] geometricaObject = null!;
    private Label superficieText = null!;
    private Label a_Text = null!;
    private Label b_Text = null!;
    private Label c_Text = null!;

    protected override void Bind()
    {
        _A = Input("_A", A);
        _B = Input("_B", B);
        _C = Input("_C", C);
        drop_geometricas = Choice("drop_geometricas", FuncionGeometricas);
        geometricaObject = [.. Enumerable.Range(0, GeometryAreas.ShapeCount).Select(i => Widgets.Get<Figure>($"geometricaObject[{i}]"))];
        superficieText = Output("superficieText");
        a_Text = Output("a_Text");
        b_Text = Output("b_Text");
        c_Text = Output("c_Text");
    }

    public override void Start() => FuncionGeometricas(0);

    public void A(string data) => Entered(data, ref _a);

    public void B(string data) => Entered(data, ref _b);

    public void C(string data) => Entered(data, ref _c);

    public void FuncionGeometricas(int value)
    {
        if (value < 0 || value >= GeometryAreas.ShapeCount)
        {
            return;
        }

        ApagarGeometricas();
        ApagarEntradas();
        _value = value;
        geometricaObject[value].SetActive(true);
        var fields = GeometryAreas.Fields[value];
        FieldRows.Show(_A, fields.A is not null);
        FieldRows.Show(_B, true);
        FieldRows.Show(_C, fields.C is not null);
        if (fields.A is not null)
        {
            a_Text.SetText(fields.A);
        }

        b_Text.SetText(fields.B);
        if (fields.C is not null)
        {
            c_Text.SetText(fields.C);
        }

        Redraw();
    }

    public void ApagarGeometricas()
    {
        foreach (var picture in geometricaObject)
        {
            picture.SetActive(false);
        }
    }

    public void ApagarEntradas()
    {
        _A.SetText("");
        _B.SetText("");
        _C.SetText("");
    }

    protected override void Compute()
    {
        if (_value < 0 || _value >= GeometryAreas.ShapeCount)
        {
            return;
        }

        if (_value == 6)
        {
            _apotema = GeometryAreas.Apothem(_b);
        }

        _superficie = GeometryAreas.Area(_value, _a, _b, _c);
        superficieText.SetText(culture.Double(Rounding.ToDecimals(_superficie, 1)) + " m²");
    }

    public override void Borrar()
    {
        FuncionGeometricas(0);
        drop_geometricas.SetValue(0);
        _A.SetText("");
        _B.SetText("");
        _C.SetText("");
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
        var fields = GeometryAreas.Fields[_value];
        geometricaObject[_value].SetSketch(GeometrySketches.Shape(_value,
            Size(_a, fields.A), Size(_b, fields.B), Size(_c, fields.C)));
    }

    private string Size(float value, string? caption) =>
        value == 0f || caption is null ? GeometrySketches.Word(caption) : culture.Float(value) + " m";
}
