using System.Globalization;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Scripting;
using Obra.Shell;

namespace Obra.Projects.Reports;

/// <summary>Lines of a calculation under one caption of its screen ("Acero superior", "Estribos"); lines outside any captioned section have none.</summary>
public sealed record ReportSection(string Title, IReadOnlyList<ResultLine> Lines);

/// <summary>
/// One calculation as a report shows it: its heading, then its inputs and results under the captions of the
/// screen's sections, each result line with the lines of how it was worked out.
/// </summary>
public sealed record ReportCalculation(string Heading, IReadOnlyList<ReportSection> Inputs, IReadOnlyList<ReportSection> Results, string Note);

/// <summary>
/// What every report of a project holds: the title (the project's name) and what the report is of, the date,
/// the project's client, site and notes, each calculation, the priced material list; a report of one
/// calculation also says how each result was worked out.
/// </summary>
public sealed record ProjectReport(string Title, string Subject, DateTime Date, ProjectDetails Details,
    IReadOnlyList<ReportCalculation> Calculations, MaterialList Materials, bool WithWorkings = false)
{
    public const string ListHeading = "Lista de materiales";
    public const string CalculationsHeading = "Cálculos";
    public const string InputsHeading = "Datos";
    public const string ResultsHeading = "Resultados";

    /// <summary>The material list's column headings, as every report writes them.</summary>
    public static IReadOnlyList<string> Columns { get; } = ["Material", "Unidad", "Cantidad", "Precio unitario", "Importe"];

    public string DateText => Date.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The project's own fields that are filled, as caption and text.</summary>
    public IReadOnlyList<(string Caption, string Text)> DetailLines =>
    [
        .. new[] { ("Cliente", Details.Client), ("Dirección de la obra", Details.Site), ("Notas", Details.Notes) }.Where(d => d.Item2.Length > 0),
    ];

    /// <summary>A material line's cells in the columns' order: the quantity plain, the money in the currency.</summary>
    public IReadOnlyList<string> Cells(MaterialLine line) =>
        [line.Material, line.Unit, MaterialList.FormatQuantity(line.Quantity), Materials.Money(line.Price), Materials.Money(line.Amount)];

    /// <summary>
    /// Reads each calculation back through its own screen: the entry is replayed on a scene of its own, off
    /// screen, and the lines are those its copy gives, so the report says exactly what the screen said.
    /// </summary>
    public static ProjectReport For(Project project, string subject, DateTime date, MaterialList materials, bool withWorkings = false)
    {
        var calculations = materials.Calculations.Select(c => Read(c.Entry, c.Note)).ToList();
        return new ProjectReport(project.Name, subject, date, new ProjectDetails(project.Client, project.Site, project.Notes), calculations, materials, withWorkings);
    }

    /// <summary>A calculation's heading: its screen's title and when it was made.</summary>
    public static string Heading(HistoryEntry entry) =>
        $"{entry.Title} · {entry.RecordedAt.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture)}";

    private static ReportCalculation Read(HistoryEntry entry, string note)
    {
        var heading = Heading(entry);
        using var driver = new ScriptDriver(TextWriter.Null);
        driver.Host.History.Enabled = false;
        if (!driver.Host.HasScene(entry.Scene))
        {
            return new ReportCalculation(heading, [], Recorded(entry), note);
        }

        try
        {
            driver.Host.ClassWide<PendingReplay>().Entry = entry;
            driver.Execute("scene " + entry.Scene);
            var scene = driver.Host.Scene!;
            var inputs = ScreenReading.Form(scene.Page) is { } form
                ? Sections(form, g => [.. ScreenReading.InputLines(g).Select(l => new ResultLine(l, []))])
                : [];
            var results = ScreenReading.Results(scene) is { } shown ? Sections(shown, g => ScreenReading.ResultLines(g, openOnly: false)) : [];
            return new ReportCalculation(heading, inputs, results, note);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or ScriptError or FormatException)
        {
            // A screen that cannot replay the entry still reports the results it recorded.
            return new ReportCalculation(heading, [], Recorded(entry), note);
        }
    }

    private static IReadOnlyList<ReportSection> Sections(Group body, Func<Group, IReadOnlyList<ResultLine>> read) =>
        [.. ScreenReading.Sections(body, read).Select(s => new ReportSection(s.Title, s.Lines))];

    // The results as the history kept them, each with its working.
    private static ReportSection[] Recorded(HistoryEntry entry) =>
    [
        new("", [.. entry.Results.Where(r => r.Text.Length > 0).Select(r => new ResultLine(r.Text, r.Working.Length == 0 ? [] : r.Working.Split('\n')))]),
    ];
}
