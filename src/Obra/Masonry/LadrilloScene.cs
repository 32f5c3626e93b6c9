using Obra.Concrete;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The brick wall screen's form and results, top to bottom.</summary>
public static class LadrilloScene
{
    /// <summary>The menu tile: three courses of bricks in running bond.</summary>
    public static Sketch Icon { get; } = Sketch.Build("ladrillo", 24, 24, s => s
        .Rect(1, 3, 10.5f, 5, Ink.Brick, Ink.Ink, 1.2f)
        .Rect(12.5f, 3, 10.5f, 5, Ink.Brick, Ink.Ink, 1.2f)
        .Rect(1, 9.5f, 5, 5, Ink.Brick, Ink.Ink, 1.2f)
        .Rect(7, 9.5f, 10.5f, 5, Ink.Brick, Ink.Ink, 1.2f)
        .Rect(18.5f, 9.5f, 4.5f, 5, Ink.Brick, Ink.Ink, 1.2f)
        .Rect(1, 16, 10.5f, 5, Ink.Brick, Ink.Ink, 1.2f)
        .Rect(12.5f, 16, 10.5f, 5, Ink.Brick, Ink.Ink, 1.2f));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new LadrilloController(), "Ladrillo",
            form => form
                .Section("Muro", s => s
                    .Field("anchoField", "Largo", "m")
                    .Field("altoField", "Alto (hasta 3 m)", "m"))
                .Section("Ladrillo", s => s
                    .Dropdown("tipoLadrillo", "Tipo de ladrillo", [.. BrickTables.Types.Select(t => t.Caption)])
                    .Drawing("dibujoLadrillo", 2f * BrickSketches.Box, BrickSketches.Box, d =>
                    {
                        for (var i = 0; i < BrickTables.Types.Length; i++)
                        {
                            var type = BrickTables.Types[i];
                            d.Figure(type.Image, BrickSketches.Brick(i, type.Soga, type.Grueso, type.Tizon), 0, 0, BrickSketches.Box, BrickSketches.Box, shown: i == 0);
                        }

                        var first = BrickTables.Types[0];
                        d.Figure("aparejo", BrickSketches.Bond(false, first.Soga, first.Grueso, first.Tizon, 0.015f), BrickSketches.Box, 0, BrickSketches.Box, BrickSketches.Box);
                    })
                    .Field("ladrilloAncho", "Soga (largo)", "m")
                    .Field("ladrilloAlto", "Grueso (alto)", "m")
                    .Field("ladrilloEspesor", "Tizón (ancho)", "m")
                    .Toggle("checkDeCabeza", "Asentado de cabeza"))
                .Section("Mortero", s => s
                    .Dropdown("espesorJunta", "Espesor de junta", TableCaptions.Centimetres(BrickTables.JointThickness))
                    .Dropdown("diseñoMezcla", "Diseño de mezcla", TableCaptions.Mortars)
                    .Dropdown("desperdicioPorciento", "Desperdicio", TableCaptions.Waste)),
            results => results
                .Highlight("Ladrillos", h => h
                    .Text("", LabelRole.Headline, "cantidadLadrillos", Materials.Units("Ladrillo"))
                    .Text("", LabelRole.Note, "areaDeMuro"))
                .Section("Mortero de pega", s => s
                    .Result("cantidadArena", "Arena", Materials.Sand)
                    .Result("cantidadCemento", "Cemento", Materials.Cement)
                    .Result("cantidadAgua", "Agua", Materials.WaterGallons))
                // The two fills are alternatives the builder chooses between: neither is counted in a project's list.
                .Section("Relleno de celdas con mortero", s => s
                    .Result("cantidadArenaHormigon", "Arena")
                    .Result("cantidadCementoHormigonArena", "Cemento"))
                .Section("Relleno de celdas con concreto", s => s
                    .Result("cantidadArenaHormigonDos", "Arena")
                    .Result("cantidadGravaHormigon", "Grava")
                    .Result("cantidadCementoHormigonGrava", "Cemento")),
            [
                "Cada ladrillo ocupa su cara más una junta horizontal y una vertical: su soga (o su tizón, si va de cabeza) por su grueso. Los ladrillos son el área del muro entre esa cara, más un 5 % por roturas.",
                "El mortero es el volumen del muro (su espesor es el tizón, o la soga si va de cabeza) menos el volumen de los ladrillos, con sus huecos.",
                "La arena, el cemento y el agua salen del diseño de mezcla, con el desperdicio; el agua se da en galones. Los tipos con huecos rellenos suman el concreto de sus celdas.",
            ]);
    }
}
