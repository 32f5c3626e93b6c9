using System.Globalization;
using Obra.Platform.History;
using Obra.Scripting;
using Obra.Shell;

namespace Obra.Projects.Reports;

/// <summary>
/// One calculation as a report shows it: its heading, then its inputs and results as caption and value lines,
/// each result line with the lines of how it was worked out.
/// </summary>
public sealed record ReportCalculation(string Heading, IReadOnlyList<string> Inputs, IReadOnlyList<ResultLine> Results, string Note);

/// <summary>
/// What every report of a project holds: title, date, each calculation, the priced material list; a report of
/// one calculation also says how each result was worked out.
/// </summary>
public sealed record ProjectReport(string Title, DateTime Date, IReadOnlyList<ReportCalculation> Calculations, MaterialList Materials, bool WithWorkings = false)
{
    public string DateText => Date.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads each calculation back through its own screen: the entry is replayed on a scene of its own, off
    /// screen, and the lines are those its copy gives, so the report says exactly what the screen said.
    /// </summary>
    public static ProjectReport For(string project, DateTime date, MaterialList materials, bool withWorkings = false)
    {
        var calculations = materials.Calculations.Select(c => Read(c.Entry, c.Note)).ToList();
        return new ProjectReport(project, date, calculations, materials, withWorkings);
    }

    private static ReportCalculation Read(HistoryEntry entry, string note)
    {
        var heading = $"{entry.Title} · {entry.RecordedAt.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture)}";
        var driver = new ScriptDriver(TextWriter.Null);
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
            var inputs = ScreenReading.Form(scene.Page) is { } form ? ScreenReading.InputLines(form).ToList() : [];
            var results = ScreenReading.Results(scene) is { } shown ? ScreenReading.ResultLines(shown, openOnly: false) : [];
            return new ReportCalculation(heading, inputs, results, note);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or ScriptError or FormatException)
        {
            // A screen that cannot replay the entry still reports the results it recorded.
            return new ReportCalculation(heading, [], Recorded(entry), note);
        }
    }

    // The results as the history kept them, each with its working.
    private static ResultLine[] Recorded(HistoryEntry entry) =>
        [.. entry.Results.Where(r => r.Text.Length > 0).Select(r => new ResultLine(r.Text, r.Working.Length == 0 ? [] : r.Working.Split('\n')))];
}
