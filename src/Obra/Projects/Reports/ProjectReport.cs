using System.Globalization;
using Obra.Platform.History;
using Obra.Shell;

namespace Obra.Projects.Reports;

/// <summary>Lines of a calculation under one caption of its screen ("Acero superior", "Estribos"); lines outside any captioned section have none.</summary>
public sealed record ReportSection(string Title, IReadOnlyList<ResultLine> Lines);

/// <summary>
/// One calculation as a report shows it: its heading, then its inputs and results under the captions of the
/// screen's sections, each result line with the lines of how it was worked out.
/// </summary>
public sealed record ReportCalculation(string Heading, IReadOnlyList<ReportSection> Inputs, IReadOnlyList<ReportSection> Results, string Note, string Cost = "")
{
    /// <summary>Its labour line, as its block in the list writes it; empty for a calculation that measures no work.</summary>
    public string Labour { get; init; } = "";
}

/// <summary>
/// What every report of a project holds: the title (the project's name) and what the report is of, the date,
/// the project's client, site and notes, each calculation with its cost, the priced shopping list in the user's
/// money; a report of one calculation also says how each result was worked out.
/// </summary>
public sealed record ProjectReport(string Title, string Subject, DateTime Date, ProjectDetails Details,
    IReadOnlyList<ReportCalculation> Calculations, MaterialList Materials, bool WithWorkings = false)
{
    public const string ListHeading = "Lista de materiales";
    public const string CalculationsHeading = "Cálculos";
    public const string InputsHeading = "Datos";
    public const string ResultsHeading = "Resultados";

    /// <summary>The list's column headings, as the window and the printed reports write them.</summary>
    public static IReadOnlyList<string> Columns { get; } = ["Material", "Necesario", "Compra", "Precio", "Importe"];

    public string DateText => Date.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The project's own fields that are filled, as caption and text.</summary>
    public IReadOnlyList<(string Caption, string Text)> DetailLines =>
    [
        .. new[] { ("Cliente", Details.Client), ("Dirección de la obra", Details.Site), ("Notas", Details.Notes) }.Where(d => d.Item2.Length > 0),
    ];

    /// <summary>A material line's cells in the columns' order: "Cemento", "828 kg", "17 bultos de 50 kg", "$ 28,50 / bulto", "$ 484,50".</summary>
    public IReadOnlyList<string> Cells(MaterialLine line) =>
        [line.Material, Materials.NeedText(line), Materials.PacksText(line), Materials.Money.PerPack(line.Priced ? line.Price : null, line.Pack), Materials.Money.Write(line.Amount)];

    /// <summary>The closing row: the materials' total under the amounts.</summary>
    public IReadOnlyList<string> TotalCells => [ListaScene.MaterialsTotal, "", "", "", Materials.Money.Write(Materials.Total)];

    /// <summary>What the total is made of besides the materials, then the total itself, as caption and amount.</summary>
    public IReadOnlyList<(string Caption, string Amount)> Summary =>
    [
        (ListaScene.LabourTotal, Materials.Money.Write(Materials.LabourTotal)),
        (ListaScene.ToolsTotal, Materials.Money.Write(Materials.ToolsTotal)),
        (ListaScene.Total, Materials.Money.Write(Materials.GrandTotal)),
    ];

    /// <summary>What the labour leaves out, said under the summary; empty when every trade has its rate.</summary>
    public string LabourUnpriced => Materials.LabourUnpriced ? ListaScene.LabourNotPriced : "";

    /// <summary>What the total leaves out, said under the table; empty when every material is priced.</summary>
    public string Unpriced => Materials.Unpriced.Select(m => m.Material).ToList() is { Count: > 0 } unpriced ? ListaScene.NotPriced(unpriced) : "";

    /// <summary>
    /// Each calculation as it was recorded: its inputs, results and workings as the screen showed them then,
    /// never computed again, so a report agrees with the list beside it whatever the screens compute today.
    /// </summary>
    public static ProjectReport For(Project project, string subject, DateTime date, MaterialList materials, bool withWorkings = false)
    {
        var calculations = materials.Calculations.Select(c => Read(c.Entry, c.Note) with
        {
            Cost = c.Cost is { } cost ? materials.CostText(cost) : "",
            Labour = c.Labour is { } labour ? materials.LabourText(labour) : "",
        }).ToList();
        return new ProjectReport(project.Name, subject, date, new ProjectDetails(project.Client, project.Site, project.Notes), calculations, materials, withWorkings);
    }

    /// <summary>A calculation's heading: its screen's title and when it was made.</summary>
    public static string Heading(HistoryEntry entry) =>
        $"{entry.Title} · {entry.RecordedAt.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture)}";

    private static ReportCalculation Read(HistoryEntry entry, string note)
    {
        var heading = Heading(entry);
        var lines = RecordedLines.Of(entry, SceneCatalogue.Default);
        if (lines.Count == 0)
        {
            return new ReportCalculation(heading, [], Recorded(entry), note);
        }

        var workings = entry.Results.GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.Last().Working);
        IReadOnlyList<string> Working(ShownLine line) =>
            [.. line.Results.Select(n => workings.GetValueOrDefault(n, "")).Where(w => w.Length > 0).SelectMany(w => w.Split('\n'))];
        return new ReportCalculation(heading, Sections(lines, LinePart.Input, _ => []), Sections(lines, LinePart.Result, Working), note);
    }

    // The lines of one part, under the captions of their sections; neighbours under the same caption go together.
    private static List<ReportSection> Sections(IReadOnlyList<ShownLine> lines, LinePart part, Func<ShownLine, IReadOnlyList<string>> working)
    {
        var sections = new List<ReportSection>();
        foreach (var line in lines.Where(l => l.Part == part))
        {
            var shown = new ResultLine(line.Text, working(line));
            if (sections.Count > 0 && sections[^1].Title == line.Section)
            {
                sections[^1] = sections[^1] with { Lines = [.. sections[^1].Lines, shown] };
            }
            else
            {
                sections.Add(new ReportSection(line.Section, [shown]));
            }
        }

        return sections;
    }

    // The results as the history kept them, each with its working.
    private static ReportSection[] Recorded(HistoryEntry entry) =>
    [
        new("", [.. entry.Results.Where(r => r.Text.Length > 0).Select(r => new ResultLine(r.Text, r.Working.Length == 0 ? [] : r.Working.Split('\n')))]),
    ];
}
