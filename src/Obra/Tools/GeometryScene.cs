using Obra.Engine.Tools;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The geometry screen's inputs, declared once, and its form and result, top to bottom.</summary>
public static class GeometryScene
{
    public static ChoiceInput<GeometryCalculator> Figura { get; } = new("drop_geometricas", "Figura",
        [
            "Triángulo", "Cuadrado", "Círculo", "Rectángulo", "Cilindro", "Trapecio",
            "Hexágono regular", "Pentágono regular", "Rombo", "Paralelogramo", "Cono", "Cubo",
        ], 0, (s, option) => s.FuncionGeometricas(option));

    /// <summary>The three dimension fields; each shape writes its own captions into them.</summary>
    public static NumberInput<GeometryCalculator> A { get; } = new("_A", "BASE", "m", (s, text) => s.A(text)) { CaptionName = "a_Text" };

    public static NumberInput<GeometryCalculator> B { get; } = new("_B", "ALTURA", "m", (s, text) => s.B(text)) { CaptionName = "b_Text" };

    public static NumberInput<GeometryCalculator> C { get; } = new("_C", "ALTURA", "m", (s, text) => s.C(text)) { CaptionName = "c_Text" };

    /// <summary>The menu tile: a set square over a circle.</summary>
    public static Sketch Icon { get; } = Sketch.Build("geometria", 24, 24, s => s
        .Circle(15.5f, 8.5f, 6, Ink.Accent, Ink.Ink, 1.6f)
        .Polygon(Ink.Fill, Ink.Ink, 1.8f, 2.5f, 21.5f, 2.5f, 6, 18, 21.5f)
        .Polyline(Ink.Ink, 1.4f, 2.5f, 17.5f, 6.5f, 17.5f, 6.5f, 21.5f));

    /// <summary>The drawing layer of a shape's picture.</summary>
    public static string Picture(int shape) => $"geometricaObject[{shape}]";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new GeometryCalculator(), "Geometría",
            form => form
                .Section("Figura", s => s
                    .Dropdown(Figura)
                    .Drawing("dibujoGeometria", SketchKit.FormWidth, SketchKit.FormHeight(GeometrySketches.Width, GeometrySketches.Height), d =>
                    {
                        for (var shape = 0; shape < GeometryTakeoff.ShapeCount; shape++)
                        {
                            d.Layer(GeometrySketches.Named(shape), Picture(shape), shown: shape == 0);
                        }
                    }))
                .Section("Medidas", s => s.Field(A).Field(B).Field(C)),
            results => results
                .Highlight("Superficie", h => h.Text("", LabelRole.Headline, "superficieText")),
            [
                "Elige la figura: la pantalla muestra solo las medidas que esa figura necesita, en metros.",
                "Triángulo y rombo: la mitad del producto de sus dos medidas. Cuadrado, rectángulo y paralelogramo: base por altura. Círculo: π por el radio al cuadrado, con π = 3.1416. Trapecio: la media de las dos bases por la altura. Hexágono: seis lados por la apotema, entre dos. Pentágono: 1.72 por el lado al cuadrado.",
                "Cilindro y cono dan su superficie total, bases incluidas: 2π·r·(r + h) y π·r·(r + g). El cubo, seis caras de arista por arista.",
                "Al cambiar de figura los campos se vacían, pero las medidas escritas se conservan para la figura siguiente. El resultado se redondea a un decimal.",
            ]);
    }
}
