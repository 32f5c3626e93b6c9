/*
 * Lays out the fixed part of the price book page and holds its wording. Build creates the
 * PreciosScreen, which finds the widgets by the names given here, adds the table and import
 * section once its reads return, and takes its messages from the methods below.
 */
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Projects;

/// <summary>The price book's frame: the table and the files to import are laid out by <see cref="PreciosScreen"/>.</summary>
public static class PreciosScene
{
    /// <summary>
    /// Serves as page title, as the scene name PreciosScreen requests to reload itself, and as the
    /// start of the exported file's name.
    /// </summary>
    public const string Name = "Precios";
    public const string Intro = "El último precio de cada material, en cualquier obra. Una obra nueva empieza con estos precios.";
    public const string Empty = "Aún no hay precios. Se guardan al escribirlos en la lista de materiales de una obra, o al importarlos de un CSV.";
    public const string ImportTitle = "Importar de un CSV";
    public const string ImportHelp = "Un archivo CSV de tu carpeta de documentos con material, unidad y precio en cada fila, como el que exporta esta pantalla: separado por punto y coma con coma decimal, o por comas con punto decimal.";
    public const string NoFiles = "No hay archivos CSV en tu carpeta de documentos.";

    /// <summary>The table's columns: what is bought, in which unit, at what price.</summary>
    public static IReadOnlyList<TableColumn> Columns { get; } =
    [
        new("Material", Grows: true),
        new("Unidad"),
        new(PriceBookCsv.Heading, CellAlign.End),
    ];

    /// <summary>
    /// Both texts are always built; the screen hides "preciosVacio" once it knows the book has
    /// prices. The footer is added after ProjectPage has set up the header and body.
    /// </summary>
    public static void Build(SceneBuilder scene)
    {
        ObraScene.ProjectPage(scene, new PreciosScreen(), Name, b => b
            .Text(Intro, LabelRole.Note, "preciosIntro")
            .Text(Empty, LabelRole.Body, "preciosVacio"));
        scene.Page.Footer(f => f.Button("ExportarPrecios", "Exportar CSV", ButtonStyle.Primary));
    }

    public static string Imported(int count, string file) => count == 1 ? $"Se importó 1 precio de «{file}»." : $"Se importaron {count} precios de «{file}».";

    /// <summary>
    /// With 10 refusals the message counts 10 rows, lists the first 8 and ends with "… y 2 más.";
    /// with 8 or fewer that ending is left out.
    /// </summary>
    public static string NotImported(string file, IReadOnlyList<string> refusals) =>
        $"No se importó nada de «{file}»: {(refusals.Count == 1 ? "una fila no se puede leer" : $"{refusals.Count} filas no se pueden leer")}.\n" +
        string.Join("\n", refusals.Take(MaxRefusalsShown)) + (refusals.Count > MaxRefusalsShown ? $"\n… y {refusals.Count - MaxRefusalsShown} más." : "");

    public static string Unreadable(string file, string reason) => $"No se pudo leer «{file}»: {reason}";

    /// <summary>
    /// Begins in lower case because Unreadable puts it after a colon.
    /// </summary>
    public const string TooLarge = "el archivo es demasiado grande para una lista de precios";

    private const int MaxRefusalsShown = 8;
}
