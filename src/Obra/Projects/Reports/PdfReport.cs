using Obra.Platform.Widgets;

namespace Obra.Projects.Reports;

/// <summary>
/// The report as an A4 PDF, in a system font that has the Spanish accents and Φ: the project and what the
/// report is of, its client, site and notes, the priced material list as a table, then each calculation with
/// its inputs and results under its screen's captions, kept on one page where it fits. Every page says the
/// project and the date above, and its number of the whole below.
/// </summary>
public static class PdfReport
{
    private static readonly IReadOnlyList<TableColumn> ListColumns =
    [
        new(ProjectReport.Columns[0], Grows: true),
        new(ProjectReport.Columns[1], CellAlign.End),
        new(ProjectReport.Columns[2]),
        new(ProjectReport.Columns[3], CellAlign.End),
        new(ProjectReport.Columns[4], CellAlign.End),
    ];

    private static readonly IReadOnlyList<TableColumn> SummaryColumns = ListaScene.SummaryColumns;

    private static readonly PdfStyle Heading = new(14, Bold: true);
    private static readonly PdfStyle CalculationHeading = new(12, Bold: true);
    private static readonly PdfStyle PartHeading = new(9, Bold: true, Color: PdfStyle.Muted);
    private static readonly PdfStyle SectionHeading = new(9.5, Bold: true);
    private static readonly PdfStyle Text = PdfPages.Body;
    private static readonly PdfStyle Note = new(9, Color: PdfStyle.Muted);
    private static readonly PdfStyle Working = new(8, Color: PdfStyle.Muted);

    /// <summary>Writes the report; false (with the reason) when no usable font is installed.</summary>
    public static bool TryWrite(Stream stream, ProjectReport report, out string failure) =>
        PdfPages.TryWrite(stream, report.Title, report.Subject, report.DateText,
            report.DetailLines.Prepend(("Fecha", report.DateText)).Select(d => $"{d.Item1}: {d.Item2}"), flow => Body(flow, report), out failure);

    private static void Body(PdfFlow flow, ProjectReport report)
    {
        if (report.Materials.Materials.Count > 0)
        {
            flow.Need(Heading.LineHeight * 3);
            flow.Text(ProjectReport.ListHeading, Heading);
            flow.Gap(4);
            var rows = report.Materials.Materials.Select(report.Cells).ToList();
            new PdfTable(ListColumns, rows, report.TotalCells).Draw(flow);
            if (report.Unpriced.Length > 0)
            {
                flow.Gap(4);
                flow.Text(report.Unpriced, Note);
            }

            // The total, split into the materials above, the labour and the small tools.
            flow.Gap(8);
            var summary = report.Summary.Select(s => (IReadOnlyList<string>)[s.Caption, s.Amount]).ToList();
            new PdfTable(SummaryColumns, summary[..^1], summary[^1]).Draw(flow);
            if (report.LabourUnpriced.Length > 0)
            {
                flow.Gap(4);
                flow.Text(report.LabourUnpriced, Note);
            }

            flow.Gap(18);
        }

        for (var i = 0; i < report.Calculations.Count; i++)
        {
            var calculation = report.Calculations[i];

            // The heading of the calculations stays with the first of them.
            var first = i == 0;
            flow.Keep(f =>
            {
                if (first)
                {
                    f.Text(ProjectReport.CalculationsHeading, Heading);
                    f.Gap(2);
                }

                Calculation(f, calculation, report.WithWorkings);
            });
        }
    }

    private static void Calculation(PdfFlow flow, ReportCalculation calculation, bool withWorkings)
    {
        flow.Gap(6);
        flow.Rule(PdfStyle.Rule, 0.6);
        flow.Gap(6);
        flow.Text(calculation.Heading, CalculationHeading);
        if (calculation.Note.Length > 0)
        {
            flow.Text(calculation.Note, Note);
        }

        if (calculation.Cost.Length > 0)
        {
            flow.Text(calculation.Cost, SectionHeading);
        }

        if (calculation.Labour.Length > 0)
        {
            flow.Text(calculation.Labour, Text);
        }

        // Inputs beside results, as a screen shows its form and its results, when both fit on a page that way;
        // workings need the whole width.
        var column = (flow.Width - ColumnGap) / 2;
        var inputs = flow.Height(f => f.Within(f.Left, column, PdfFlow.Top, c => Part(c, ProjectReport.InputsHeading, calculation.Inputs, false)));
        var results = flow.Height(f => f.Within(f.Left, column, PdfFlow.Top, c => Part(c, ProjectReport.ResultsHeading, calculation.Results, false)));
        if (withWorkings || Math.Max(inputs, results) > flow.Room)
        {
            Part(flow, ProjectReport.InputsHeading, calculation.Inputs, withWorkings: false);
            Part(flow, ProjectReport.ResultsHeading, calculation.Results, withWorkings);
            return;
        }

        var top = flow.Y;
        flow.Within(flow.Left, column, top, c => Part(c, ProjectReport.InputsHeading, calculation.Inputs, false));
        var below = flow.Y;
        flow.Within(flow.Left + column + ColumnGap, column, top, c => Part(c, ProjectReport.ResultsHeading, calculation.Results, false));
        flow.MoveTo(Math.Max(below, flow.Y));
    }

    private const double ColumnGap = 24;

    private static void Part(PdfFlow flow, string heading, IReadOnlyList<ReportSection> sections, bool withWorkings)
    {
        if (sections.Count == 0)
        {
            return;
        }

        flow.Gap(5);
        flow.Text(heading.ToUpperInvariant(), PartHeading);
        foreach (var section in sections)
        {
            var indent = 0d;
            if (section.Title.Length > 0)
            {
                flow.Gap(2);
                flow.Need(SectionHeading.LineHeight + Text.LineHeight);
                flow.Text(section.Title, SectionHeading);
                indent = 10;
            }

            foreach (var line in section.Lines)
            {
                flow.Text(line.Text, Text, indent);
                if (withWorkings)
                {
                    foreach (var step in line.Working)
                    {
                        flow.Text(step, Working, indent + 14);
                    }
                }
            }
        }
    }
}
