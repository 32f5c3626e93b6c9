using Obra.Engine.Masonry;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The brick wall screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="BrickFacts"/>.</summary>
public static class BrickScene
{
    public static NumberInput<BrickCalculator> Largo { get; } = new(BrickFacts.Largo, (s, text) => s.Ancho(text));

    public static NumberInput<BrickCalculator> Alto { get; } = new(BrickFacts.Alto, (s, text) => s.Alto(text));

    public static ChoiceInput<BrickCalculator> TipoLadrillo { get; } = new(BrickFacts.TipoLadrillo, (s, option) => s.FuncionTipoLadrillo(option));

    public static NumberInput<BrickCalculator> Soga { get; } = new(BrickFacts.Soga, (s, text) => s.Modificador_Ancho(text));

    public static NumberInput<BrickCalculator> Grueso { get; } = new(BrickFacts.Grueso, (s, text) => s.Modificador_Alto(text));

    public static NumberInput<BrickCalculator> Tizon { get; } = new(BrickFacts.Tizon, (s, text) => s.Modificador_Espesor(text));

    public static SwitchInput<BrickCalculator> DeCabeza { get; } = new(BrickFacts.DeCabeza, (s, on) => s.CheckDeCabeza(on));

    public static ChoiceInput<BrickCalculator> EspesorJunta { get; } = new(BrickFacts.EspesorJunta, (s, option) => s.FuncionEspesorJunta(option));

    public static ChoiceInput<BrickCalculator> DiseñoMezcla { get; } = new(BrickFacts.DiseñoMezcla, (s, option) => s.FuncionDiseñoMezcla(option));

    public static ChoiceInput<BrickCalculator> Desperdicio { get; } = new(BrickFacts.Desperdicio, (s, option) => s.FuncionDesperdicio(option));

    /// <summary>The drawing of the bond; each brick type's picture is named after its image.</summary>
    public const string Aparejo = "aparejo";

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
        CalculatorScene.Build(scene, new BrickCalculator(), BrickFacts.Screen,
            form => form
                .Section("Muro", s => s.Field(Largo).Field(Alto))
                .Section("Ladrillo", s => s
                    .Dropdown(TipoLadrillo)
                    .Drawing("dibujoLadrillo", 2f * BrickSketches.Box, BrickSketches.Box, d =>
                    {
                        for (var i = 0; i < BrickTables.Types.Length; i++)
                        {
                            var type = BrickTables.Types[i];
                            d.Figure(type.Image, BrickSketches.Brick(i, type.Soga, type.Grueso, type.Tizon), 0, 0, BrickSketches.Box, BrickSketches.Box, shown: i == 0);
                        }

                        var first = BrickTables.Types[0];
                        d.Figure(Aparejo, BrickSketches.Bond(false, first.Soga, first.Grueso, first.Tizon, 0.015f), BrickSketches.Box, 0, BrickSketches.Box, BrickSketches.Box);
                    })
                    .Field(Soga)
                    .Field(Grueso)
                    .Field(Tizon)
                    .Toggle(DeCabeza))
                .Section("Mortero", s => s.Dropdown(EspesorJunta).Dropdown(DiseñoMezcla).Dropdown(Desperdicio)),
            [
                "Cada ladrillo ocupa su cara más una junta horizontal y una vertical: su soga (o su tizón, si va de cabeza) por su grueso. Los ladrillos son el área del muro entre esa cara, más un 5 % por roturas.",
                "El mortero es el volumen del muro (su espesor es el tizón, o la soga si va de cabeza) menos el volumen de los ladrillos, con sus huecos.",
                "La arena, el cemento y el agua salen del diseño de mezcla, con el desperdicio; el agua se da en galones. Los tipos con huecos rellenos suman el concreto de sus celdas.",
            ]);
    }
}
