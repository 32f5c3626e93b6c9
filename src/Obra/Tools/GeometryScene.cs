using Obra.Engine.Tools;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The geometry screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="GeometryFacts"/>.</summary>
public static class GeometryScene
{
    public static ChoiceInput<GeometryCalculator> Figura { get; } = new(GeometryFacts.Figura, (s, option) => s.FuncionGeometricas(option));

    public static NumberInput<GeometryCalculator> A { get; } = new(GeometryFacts.A, (s, text) => s.A(text));

    public static NumberInput<GeometryCalculator> B { get; } = new(GeometryFacts.B, (s, text) => s.B(text));

    public static NumberInput<GeometryCalculator> C { get; } = new(GeometryFacts.C, (s, text) => s.C(text));

    /// <summary>The menu tile: a set square over a circle.</summary>
    public static Sketch Icon { get; } = Sketch.Build("geometria", 24, 24, s => s
        .Circle(15.5f, 8.5f, 6, Ink.Accent, Ink.Ink, 1.6f)
        .Polygon(Ink.Fill, Ink.Ink, 1.8f, 2.5f, 21.5f, 2.5f, 6, 18, 21.5f)
        .Polyline(Ink.Ink, 1.4f, 2.5f, 17.5f, 6.5f, 17.5f, 6.5f, 21.5f));

    /// <summary>The drawing layer of a shape's picture.</summary>
    public static string Picture(int shape) => $"geometricaObject[{shape}]";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new GeometryCalculator(), GeometryFacts.Screen,
            form => form
                .Section("Figura", s => s
                    .Dropdown(Figura)
                    .Drawing("dibujoGeometria", SketchKit.FormWidth, SketchKit.FormHeight(GeometrySketches.Width, GeometrySketches.Height), d =>
                    {
                        for (var shape = 0; shape < GeometryFacts.Figura.Options.Length; shape++)
                        {
                            d.Layer(GeometrySketches.Named(shape), Picture(shape), shown: shape == GeometryFacts.Figura.Initial);
                        }
                    }))
                .Section("Medidas", s => s.Field(A).Field(B).Field(C)),
            [
                "Elige la figura: la pantalla muestra solo las medidas que esa figura necesita, en metros.",
                "Triángulo y rombo: la mitad del producto de sus dos medidas. Cuadrado, rectángulo y paralelogramo: base por altura. Círculo: π por el radio al cuadrado, con π = 3.1416. Trapecio: la media de las dos bases por la altura. Hexágono: seis lados por la apotema, entre dos. Pentágono: 1.72 por el lado al cuadrado.",
                "Cilindro y cono dan su superficie total, bases incluidas: 2π·r·(r + h) y π·r·(r + g). El cubo, seis caras de arista por arista.",
                "Al cambiar de figura los campos se vacían, pero las medidas escritas se conservan para la figura siguiente. El resultado se redondea a un decimal.",
            ]);
    }
}
