using Obra.Platform.History;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>The price book's frame: the currency; the table and the files to import are laid out by <see cref="PreciosScreen"/>.</summary>
public static class PreciosScene
{
    public const string Name = "Precios";
    public const string Intro = "En qué presentación se compra cada material y su último precio por presentación, en cualquier obra. Una obra nueva empieza con estos precios.";
    public const string Empty = "Aún no hay precios. Se guardan al escribirlos en la lista de materiales de una obra, o al importarlos de un CSV.";
    public const string ImportTitle = "Importar de un CSV";
    public const string ImportHelp = "Un archivo CSV con material, unidad, presentación y precio en cada fila, como el que exportan esta pantalla y la lista de materiales: separado por punto y coma con coma decimal, o por comas con punto decimal.";
    public const string ChooseFile = "Elegir un archivo…";
    public const string ChooserTitle = "Elegir un archivo CSV";
    public const string Recent = "Los más recientes de tu carpeta de documentos:";
    public const string NoFiles = "No hay archivos CSV en tu carpeta de documentos.";
    public const string CurrencyTitle = "Moneda";
    public const string CurrencyRefused = "La moneda es un símbolo corto, como $, € o S/, y su código de letras, como COP o EUR.";
    public const string BoxRefused = "Escribe los m² de una caja, como 1,44.";
    public const string BoxHint = "m²/caja";

    /// <summary>The table's columns: what is bought, in which pack, at what price per pack.</summary>
    public static IReadOnlyList<TableColumn> Columns { get; } =
    [
        new("Material", Grows: true),
        new(PriceBookCsv.PackHeading),
        new(PriceBookCsv.Heading, CellAlign.End),
    ];

    public static void Build(SceneBuilder scene)
    {
        FileChooserPanel.AddTo(scene, ChooserTitle);
        ObraScene.ProjectPage(scene, new PreciosScreen(), Name, b => b
            .Text(Intro, LabelRole.Note, "preciosIntro")
            .Button(Labour.ManoDeObraScene.Name, Labour.ManoDeObraScene.Name, ButtonStyle.Secondary, Shell.Icons.Labour)
            .Section(CurrencyTitle, s =>
            {
                ObraScene.TextRow(s, "simboloMoneda", "Símbolo");
                ObraScene.TextRow(s, "codigoMoneda", "Código");
                s.Button("GuardarMoneda", "Guardar la moneda", ButtonStyle.Secondary)
                    .Text("", LabelRole.Note, "monedaAviso");
            })
            .Text(Empty, LabelRole.Body, "preciosVacio"));
        scene.Page.Footer(f => f.Button("ExportarPrecios", "Exportar CSV", ButtonStyle.Primary));
    }

    /// <summary>What the currency looks like on an amount: "Los importes se escriben así: 1.234,50 €."</summary>
    public static string CurrencyShown(string example) => $"Los importes se escriben así: {example}.";

    /// <summary>What an import did: "12 precios importados; 4 aplicados a «Mi obra»", and the prices typed by hand that stayed.</summary>
    public static string Imported(ImportCounts counts, string? project)
    {
        var text = counts.Imported == 1 ? "1 precio importado" : $"{counts.Imported} precios importados";
        if (project is null)
        {
            return text + ".";
        }

        text += counts.Applied == 1 ? $"; 1 aplicado a «{project}»" : $"; {counts.Applied} aplicados a «{project}»";
        return counts.KeptByHand switch
        {
            0 => text + ".",
            1 => text + "; 1 precio escrito a mano en la obra se mantiene.",
            var kept => text + $"; {kept} precios escritos a mano en la obra se mantienen.",
        };
    }

    public const string NotKept = "Los precios no se pudieron guardar en esta sesión.";

    public static string NotImported(string file, IReadOnlyList<string> refusals) =>
        $"No se importó nada de «{file}»: {(refusals.Count == 1 ? "una fila no se puede leer" : $"{refusals.Count} filas no se pueden leer")}.\n" + Listed(refusals);

    /// <summary>What an import did, then what the user should know of how the file was read, a line each.</summary>
    public static string Imported(ImportCounts counts, string? project, IReadOnlyList<string> notes) =>
        notes.Count == 0 ? Imported(counts, project) : Imported(counts, project) + "\n" + Listed(notes);

    // The first lines of a long list, and how many more there are.
    private static string Listed(IReadOnlyList<string> lines) =>
        string.Join("\n", lines.Take(MaxRefusalsShown)) + (lines.Count > MaxRefusalsShown ? $"\n… y {lines.Count - MaxRefusalsShown} más." : "");

    public static string Unreadable(string file, string reason) => $"No se pudo leer «{file}»: {reason}";

    /// <summary>
    /// Begins in lower case because Unreadable puts it after a colon.
    /// </summary>
    public const string TooLarge = "el archivo es demasiado grande para una lista de precios";

    private const int MaxRefusalsShown = 8;
}
