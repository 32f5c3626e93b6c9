using System.Globalization;
using Obra.Engine.Labour;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects.Labour;

/// <summary>
/// The labour book's frame: the trades' hourly rates and the small tools' share; the table of yields is laid
/// out by <see cref="ManoDeObraScreen"/> from the book.
/// </summary>
public static class ManoDeObraScene
{
    public const string Name = "Mano de obra";
    public const string Intro = "Lo que cuesta una hora de cada oficio y las horas que una cuadrilla dedica a cada unidad de obra, en jornadas de 8 horas. Cada cálculo de una obra cobra su mano de obra con estos valores.";
    public const string RatesTitle = "Tarifa por hora";
    public const string ToolsTitle = "Herramienta menor";
    public const string YieldsTitle = "Rendimientos";
    public const string YieldsHelp = "Horas de oficial y de ayudante por unidad de obra. El día de cuadrilla es lo que rinde un oficial en 8 horas.";
    public const string Restore = "Volver a los rendimientos de partida";
    public const string RateRefused = "Escribe la tarifa por hora en cifras, como 12500.";
    public const string ToolsRefused = "Escribe un porcentaje de 0 a 100, como 5.";
    public const string HoursRefused = "Escribe las horas por unidad, de 0 a 1000, como 0,8.";

    /// <summary>The yields' columns: the work and its unit, what a crew does in a day, the hours of each trade per unit.</summary>
    public static IReadOnlyList<TableColumn> Columns { get; } =
    [
        new("Trabajo", Grows: true),
        new("Día de cuadrilla", CellAlign.End),
        new("Oficial (h)", CellAlign.End),
        new("Ayudante (h)", CellAlign.End),
    ];

    public static void Build(SceneBuilder scene)
    {
        ObraScene.ProjectPage(scene, new ManoDeObraScreen(), Name, b => b
            .Text(Intro, LabelRole.Note, "manoIntro")
            .Button(PreciosScene.Name, "Precios de materiales", ButtonStyle.Secondary, Icons.Prices)
            .Section(RatesTitle, s =>
            {
                Row(s, "tarifaOficial", "Oficial", "tarifaUnidad[0]");
                Row(s, "tarifaAyudante", "Ayudante", "tarifaUnidad[1]");
            })
            .Section(ToolsTitle, s =>
                Row(s, "herramienta", "Parte de la mano de obra", "")));
    }

    /// <summary>What a crew does in a day, "10 m²", to the unit where it is ten or more; a dash where it takes no oficial.</summary>
    public static string CrewDay(LabourYield yield, CultureInfo culture) =>
        yield.CrewDay is { } day ? $"{decimal.Round(day, day >= 10 ? 0 : 1, MidpointRounding.AwayFromZero).ToString("#,0.#", culture)} {yield.Unit.Symbol}" : "—";

    /// <summary>A kind of work as its row names it, with its unit: "Muro de bloque (m²)".</summary>
    public static string Work(LabourYield yield) => $"{yield.Name} ({yield.Unit.Symbol})";

    // A caption, a field that takes a number as prices are typed, and its unit, which the screen writes.
    private static void Row(GroupBuilder section, string field, string caption, string unit)
    {
        var row = new Group("", GroupKind.Row);
        row.Add(new Label("", caption, LabelRole.Caption));
        row.Add(new TextField(field, caption, numeric: false));
        row.Add(new Label(unit, unit.Length == 0 ? "%" : "", LabelRole.Unit));
        section.Add(row);
    }
}
