using System.Globalization;
using System.Text;

namespace Obra.Projects.Reports;

/// <summary>
/// The report as Markdown: the project and its fields, the shopping list as the same table with its total as
/// the PDF prints, then each calculation with its cost, its inputs and results under its screen's captions.
/// </summary>
public static class MarkdownReport
{
    public static string Write(ProjectReport report)
    {
        var md = new StringBuilder();
        md.Append("# ").AppendLine(Escape(report.Title)).AppendLine();
        md.AppendLine(Escape(report.Subject)).AppendLine();
        foreach (var (caption, text) in report.DetailLines.Prepend(("Fecha", report.DateText)))
        {
            md.Append("- **").Append(caption).Append(":** ").AppendLine(Escape(text));
        }

        md.AppendLine();
        if (report.Materials.Materials.Count > 0)
        {
            md.Append("## ").AppendLine(ProjectReport.ListHeading).AppendLine();
            md.Append("| ").AppendJoin(" | ", ProjectReport.Columns).AppendLine(" |");
            md.AppendLine("| --- | ---: | --- | ---: | ---: |");
            foreach (var line in report.Materials.Materials)
            {
                md.Append("| ").AppendJoin(" | ", report.Cells(line).Select(Escape)).AppendLine(" |");
            }

            md.AppendLine(CultureInfo.InvariantCulture, $"| **{ListaScene.MaterialsTotal}** | | | | **{Escape(report.TotalCells[^1])}** |").AppendLine();
            if (report.Unpriced.Length > 0)
            {
                md.AppendLine(Escape(report.Unpriced)).AppendLine();
            }

            foreach (var (caption, amount) in report.Summary)
            {
                md.Append("- **").Append(caption).Append(":** ").AppendLine(Escape(amount));
            }

            md.AppendLine();
            if (report.LabourUnpriced.Length > 0)
            {
                md.AppendLine(Escape(report.LabourUnpriced)).AppendLine();
            }
        }

        if (report.Calculations.Count > 0)
        {
            md.Append("## ").AppendLine(ProjectReport.CalculationsHeading).AppendLine();
        }

        foreach (var calculation in report.Calculations)
        {
            md.Append("### ").AppendLine(Escape(calculation.Heading)).AppendLine();
            if (calculation.Note.Length > 0)
            {
                md.Append("> ").AppendLine(Escape(calculation.Note)).AppendLine();
            }

            if (calculation.Cost.Length > 0)
            {
                md.Append("**").Append(Escape(calculation.Cost)).AppendLine("**").AppendLine();
            }

            if (calculation.Labour.Length > 0)
            {
                md.AppendLine(Escape(calculation.Labour)).AppendLine();
            }

            Part(md, ProjectReport.InputsHeading, calculation.Inputs, withWorkings: false);
            Part(md, ProjectReport.ResultsHeading, calculation.Results, report.WithWorkings);
        }

        return md.ToString();
    }

    private static void Part(StringBuilder md, string heading, IReadOnlyList<ReportSection> sections, bool withWorkings)
    {
        if (sections.Count == 0)
        {
            return;
        }

        md.Append("#### ").AppendLine(heading).AppendLine();
        foreach (var section in sections)
        {
            if (section.Title.Length > 0)
            {
                md.Append('*').Append(Escape(section.Title)).AppendLine("*").AppendLine();
            }

            foreach (var line in section.Lines)
            {
                md.Append("- ").AppendLine(Escape(line.Text));
                if (withWorkings)
                {
                    foreach (var step in line.Working)
                    {
                        md.Append("  - ").AppendLine(Escape(step));
                    }
                }
            }

            md.AppendLine();
        }
    }

    // Texts come from the user (the project's name) and from the screens: keep them from acting as markup,
    // and on one line.
    private static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is '\\' or '|' or '*' or '_' or '`' or '[' or ']' or '<' or '>' or '#')
            {
                escaped.Append('\\');
            }

            escaped.Append(char.IsControl(c) ? ' ' : c);
        }

        return string.Join(' ', escaped.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }
}
