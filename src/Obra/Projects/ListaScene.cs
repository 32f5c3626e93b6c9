using System.Globalization;
using Obra.Platform.Files;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Projects;

/// <summary>The material list's frame: the table and the calculations are laid out by <see cref="ListaScreen"/> from the current project.</summary>
public static class ListaScene
{
    public const string Name = "Lista de materiales";
    public const string NoProject = "Aún no hay obra. Crea una en «Obra», o pulsa «Añadir a la obra» en los resultados de una calculadora.";
    public const string Empty = "La obra aún no tiene cálculos. Pulsa «Añadir a la obra» en los resultados de una calculadora.";
    public const string PriceRefused = "Precio no válido";
    public const string HeldBack = "Hay precios no válidos en la lista: corrígelos para exportar el informe.";
    public const string Writing = "Preparando el informe…";
    public const string Calculations = "Cálculos de la obra";
    public const string Total = "Total";

    /// <summary>What the project's report is of.</summary>
    public const string Subject = "Lista de materiales y cálculos";

    /// <summary>The table's columns: what is bought, in which unit, how much, at what price, for how much.</summary>
    public static IReadOnlyList<TableColumn> Columns { get; } =
    [
        new("Material", Grows: true),
        new("Unidad"),
        new("Cantidad", CellAlign.End),
        new("Precio unitario", CellAlign.End),
        new("Importe", CellAlign.End),
    ];

    public static void Build(SceneBuilder scene)
    {
        ObraScene.ProjectPage(scene, new ListaScreen(), Name, b => b.Text(NoProject, LabelRole.Body, "listaVacia"));
        scene.Page
            .Footer(f => f
                .Button("ExportarPDF", "PDF", ButtonStyle.Primary)
                .Button("ExportarCSV", "CSV", ButtonStyle.Secondary)
                .Button("ExportarMarkdown", "Markdown", ButtonStyle.Secondary));
    }

    /// <summary>A calculation's line: its time, its screen and its headline result.</summary>
    public static string CalculationCaption(Platform.History.HistoryEntry entry)
    {
        var when = entry.RecordedAt.ToString("dd/MM HH:mm", CultureInfo.InvariantCulture);
        return entry.Headline.Length == 0 ? $"{when} · {entry.Title}" : $"{when} · {entry.Title} · {entry.Headline}";
    }

    /// <summary>The hint of an empty price: a price of nothing in the user's decimal sign.</summary>
    public static string PriceHint(CultureInfo culture) => PriceText.CommaIsDecimal(culture) ? "0,00" : "0.00";

    /// <summary>Which prices are refused, and how one is written.</summary>
    public static string PricesRefused(IEnumerable<string> materials, CultureInfo culture) =>
        $"{PriceRefused}: {string.Join(", ", materials)}. Escribe solo cifras, con {(PriceText.CommaIsDecimal(culture) ? "coma" : "punto")} para los decimales: {(PriceText.CommaIsDecimal(culture) ? "12,50" : "12.50")}.";

    /// <summary>A material as a notice names it, with its unit, since one material may be counted in two.</summary>
    public static string MaterialTitle(string material, string unit) => $"{material} ({unit})";

    /// <summary>The project's client and site, as the list shows them under its name; empty when neither is set.</summary>
    public static string Details(Platform.History.Project project) =>
        string.Join(" · ", new[] { project.Client, project.Site }.Where(d => d.Length > 0));

    /// <summary>Where a report went: the folder it was written to (the home folder as "~") and its file name.</summary>
    public static string Saved(string path) => $"Guardado en {HomeShort.Of(Path.GetDirectoryName(path) ?? "")}: {Path.GetFileName(path)}";

    /// <summary>Why the report named <paramref name="file"/> was not written, in words that follow a colon.</summary>
    public static string NotSaved(string file, string reason) => $"No se pudo guardar el informe «{file}»: {reason}.";

    /// <summary>What the window says while quitting waits for a report to be written.</summary>
    public const string Finishing = "Terminando el informe…";

    public const string NotOpened = "No se pudo abrir el informe.";
}
