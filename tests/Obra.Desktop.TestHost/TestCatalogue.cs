using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Desktop.TestHost;

/// <summary>
/// Sixteen menu rows: every calculator name in menu order (the shipped screens as they are, the others
/// stand-ins) and, last, the sample drawing.
/// </summary>
internal static class TestCatalogue
{
    public const string SampleScene = "Muestra";

    private static readonly (string Group, string[] Scenes)[] Groups =
    [
        (MenuGroups.Concreto, ["Mezcla", "Viga", "Columna", "Losa"]),
        (MenuGroups.Muros, ["Ladrillo", "Bloque"]),
        (MenuGroups.Acabados, ["Pañete", "Ceramica", "Pintura", "Drywall", "Plafon"]),
        (MenuGroups.Herramientas, ["Conversor", "Geometria", "Peso", "Iluminacion"]),
    ];

    public static SceneCatalogue Sixteen { get; } = new(
    [
        .. Groups.SelectMany(g => g.Scenes.Select(scene =>
            SceneCatalogue.Default.Calculators.FirstOrDefault(c => c.Scene == scene) ?? StandIn(scene, g.Group))),
        new(SampleScene, "Muestra de dibujo", SampleDrawing.Icon, MenuGroups.Herramientas, scene => Page(scene, SampleScene, SampleDrawing.Add)),
    ]);

    private static CalculatorEntry StandIn(string name, string group) =>
        new(name, name, Letter(name), group, scene => Page(scene, name, body => body.Text("Pantalla de prueba", LabelRole.Body)));

    // A letter on a tile, enough to tell the stand-ins apart.
    private static Sketch Letter(string name) => Sketch.Build(name.ToLowerInvariant(), 24, 24, s => s
        .Rect(2, 2, 20, 20, Ink.Fill, Ink.Muted, 1.2f, 5)
        .Text(12, 12.5f, name[..1], 13, Anchor.Centre, Ink.Ink, bold: true));

    private static void Page(SceneBuilder scene, string title, Action<Platform.Layout.GroupBuilder> content)
    {
        ShellObjects.AddTo(scene);
        scene.Page
            .Header(title, h => h.Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home))
            .Body(b => b.Section("", content));
    }
}
