using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>A small project as a user builds it: two mixes and a block wall with its tie steel, each added to the project.</summary>
internal static class ProjectFixture
{
    public const string TwoMixesAndAWall = """
        clock 2026-12-23 10:00
        scene Mezcla
        press ResultPanel
        press AñadirObra
        scene Mezcla
        toggle toggleVolumenEspecifico on
        type inputMetrado 2
        toggle toggleCal on
        press ResultPanel
        press AñadirObra
        scene Bloque
        type altoField 2.5
        type anchoField 5
        toggle checkVigaAmarre on
        press ResultPanel
        press AñadirObra
        scene Lista de materiales
        """;

    public static App Build() => new App().Run(TwoMixesAndAWall);

    /// <summary>A beam of 25 × 40 cm and 5 m added to the project: 0.5 m³ and 35 kg of steel placed.</summary>
    public const string BeamAdded = """
        scene Viga
        type anchoField 25
        type altoField 40
        type largoField 5
        press ResultPanel
        press AñadirObra
        """;

    /// <summary>A block wall of 5 × 2.5 m with its tie columns and beam added to the project: 12.5 m² and 94.35 kg of steel placed.</summary>
    public const string TiedBlockWallAdded = """
        scene Bloque
        type altoField 2.5
        type anchoField 5
        toggle checkVigaAmarre on
        press ResultPanel
        press AñadirObra
        """;

    /// <summary>A brick wall of 5 × 2.5 m laid lengthwise added to the project: 12.5 m², 10 h of oficial and 5 h of ayudante.</summary>
    public const string BrickWallAdded = """
        scene Ladrillo
        type anchoField 5
        type altoField 2.5
        press ResultPanel
        press AñadirObra
        """;

    /// <summary>A wall of <paramref name="width"/> × 6 m painted and added to the project: 5 m gives 5.6 lts and 1.5 gal.</summary>
    public static string PaintAdded(string width = "5") => $"""
        scene Pintura
        type anchoField {width}
        type altoField 6
        press ResultPanel
        press AñadirObra
        """;

    /// <summary>Each row of the list's table as "material · need · packs to buy · amount".</summary>
    public static string[] Rows(App app)
    {
        var rows = new List<string>();
        for (var i = 0; app.Driver.Host.Scene!.Widgets.Find<TableRow>($"fila[{i}]") is { } row; i++)
        {
            rows.Add(string.Join(" · ", app.Text($"material[{i}]"), app.Text($"cantidad[{i}]"), app.Text($"compra[{i}]"), app.Text($"importe[{i}]")));
        }

        return [.. rows];
    }
}
