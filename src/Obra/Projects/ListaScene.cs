using System.Collections.Immutable;
using System.Globalization;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>The material list's frame: the rows are laid out by <see cref="ListaScreen"/> from the current project.</summary>
public static class ListaScene
{
    public const string Name = "Lista de materiales";
    public const string NoProject = "Aún no hay obra. Crea una en «Obra», o pulsa «Añadir a la obra» en los resultados de una calculadora.";
    public const string Empty = "La obra aún no tiene cálculos. Pulsa «Añadir a la obra» en los resultados de una calculadora.";
    public const string PriceRefused = "Precio no válido";

    public static void Build(SceneBuilder scene)
    {
        scene.Object(new ListaScreen());
        scene.Object(new MasterCalculator());
        scene.Object(new DisplayFPS());

        scene.Page
            .Header(Name, h => h
                .Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home)
                .Button(ObraScene.Name, ObraScene.Name, ButtonStyle.Plain, Icons.Project))
            .Body(b => b
                .Text(NoProject, LabelRole.Body, "listaVacia"));

        // The report's notice stands just above the export buttons, where the eye is after a press.
        scene.Page.Section("", s => s.Line(l => l
            .Text("", LabelRole.Body, "informeText")
            .Button("AbrirInforme", "Abrir", ButtonStyle.Secondary)), "informe");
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

    // How a price reads per one of each unit: "Precio por bolsa", not "por bolsas".
    private static readonly ImmutableDictionary<string, string> OneOf =
        new Dictionary<string, string>
        {
            ["unds"] = "unidad",
            ["bolsas"] = "bolsa",
            ["lts"] = "litro",
            ["gal"] = "galón",
            ["ml"] = "metro lineal",
            ["rollos"] = "rollo",
        }.ToImmutableDictionary();

    public static string PriceCaption(string unit) => $"Precio por {OneOf.GetValueOrDefault(unit, unit)}";

    /// <summary>A material's heading with its unit, since one material may be counted in two units.</summary>
    public static string MaterialTitle(string material, string unit) => $"{material} ({unit})";

    /// <summary>Where a report went: the folder it was written to (the home folder as "~") and its file name.</summary>
    public static string Saved(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            folder = "~" + folder[home.Length..];
        }

        return $"Guardado en {folder}: {Path.GetFileName(path)}";
    }

    public static string NotSaved(string reason) => $"No se pudo guardar el informe: {reason}";

    public const string NotOpened = "No se pudo abrir el informe.";
}
