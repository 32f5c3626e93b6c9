using System.Text;

namespace Obra.Projects.Reports;

/// <summary>The report as Markdown: headings, the calculations as lists, the material list as a table.</summary>
public static class MarkdownReport
{
    public static string Write(ProjectReport report)
    {
        var md = new StringBuilder();
        md.Append("# ").AppendLine(Escape(report.Title)).AppendLine();
        md.AppendLine(report.DateText).AppendLine();
        if (report.Materials.Materials.Count > 0)
        {
            md.AppendLine("## Lista de materiales").AppendLine();
            md.AppendLine("| Material | Cantidad | Unidad | Precio unitario | Importe |");
            md.AppendLine("| --- | ---: | --- | ---: | ---: |");
            foreach (var line in report.Materials.Materials)
            {
                md.AppendLine($"| {Escape(line.Material)} | {MaterialList.FormatQuantity(line.Quantity)} | {Escape(line.Unit)} | {Escape(report.Materials.Money(line.Price))} | {Escape(report.Materials.Money(line.Amount))} |");
            }

            md.AppendLine($"| **Total** | | | | **{Escape(report.Materials.Money(report.Materials.Total))}** |").AppendLine();
        }

        foreach (var calculation in report.Calculations)
        {
            md.Append("## ").AppendLine(Escape(calculation.Heading)).AppendLine();
            if (calculation.Note.Length > 0)
            {
                md.Append("> ").AppendLine(Escape(calculation.Note)).AppendLine();
            }

            Lines(md, "Datos", calculation.Inputs);
            Lines(md, "Resultados", [.. calculation.Results.Select(r => r.Text)]);
        }

        return md.ToString();
    }

    private static void Lines(StringBuilder md, string title, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
        {
            return;
        }

        md.Append("### ").AppendLine(title).AppendLine();
        foreach (var line in lines)
        {
            md.Append("- ").AppendLine(Escape(line));
        }

        md.AppendLine();
    }

    // Texts come from the user (the project's name) and from the screens: keep them from acting as markup.
    private static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is '\\' or '|' or '*' or '_' or '`' or '[' or ']' or '<' or '>' or '#')
            {
                escaped.Append('\\');
            }

            escaped.Append(c is '\r' or '\n' ? ' ' : c);
        }

        return escaped.ToString();
    }
}
