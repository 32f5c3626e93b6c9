using System.Collections.Immutable;
using System.Globalization;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The history screen: a search and a choice of screen over a page of entries, newest first, each under the
/// heading of its day, the way to the pages before and after, and the bar that offers to undo a deletion.
/// <see cref="HistorialScreen"/> fills the page's rows from the kept calculations.
/// </summary>
public static class HistorialScene
{
    public const string Name = "Historial";
    public const string EmptyNote = "Aún no hay cálculos guardados. Cada vez que calculas, el resultado queda aquí.";
    public const string ConfirmTitle = "¿Borrar todo el historial?";
    public const string SearchHint = "Buscar: pantalla, medida, resultado o fecha";
    public const string AllScreens = "Todas";
    public const string NoneFound = "Ningún cálculo coincide con la búsqueda.";
    public const string Searching = "Buscando…";
    public const string Deleted = "Cálculo borrado.";
    public const string Undo = "Deshacer";

    /// <summary>How many entries a page shows: a few screens' worth, laid out at once when the scene opens.</summary>
    public const int PageSize = 25;

    private static readonly ImmutableArray<string> Days = ["domingo", "lunes", "martes", "miércoles", "jueves", "viernes", "sábado"];

    private static readonly ImmutableArray<string> Months =
        ["enero", "febrero", "marzo", "abril", "mayo", "junio", "julio", "agosto", "septiembre", "octubre", "noviembre", "diciembre"];

    public static void Build(SceneBuilder scene, IReadOnlyList<CalculatorEntry> calculators)
    {
        scene.Object(new HistorialScreen([.. calculators.Select(c => c.Scene)]));
        scene.Object(new MasterCalculator());
        scene.Object(new DisplayFPS());

        var page = scene.Page;
        page.Header(Name, h => h.Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home));
        page.Body(b =>
        {
            b.Section("", s =>
            {
                s.Line(l => l.Add(new TextField("historialBuscar", SearchHint, numeric: false) { Live = true }));
                s.Dropdown("historialPantalla", "Pantalla", [AllScreens, .. calculators.Select(c => c.Title)]);
            });
            b.Text("", LabelRole.Note, "historialCuenta");
            b.Text(EmptyNote, LabelRole.Body, "historialVacio");

            // A page's rows, filled and shown as the page needs them: the day's heading goes above a day's first.
            for (var i = 0; i < PageSize; i++)
            {
                b.Text("", LabelRole.Section, $"dia[{i}]");
                b.Line(l => l
                    .Button($"entrada[{i}]", "", ButtonStyle.Plain)
                    .Button($"borrarEntrada[{i}]", "Borrar", ButtonStyle.Icon, Icons.Trash));
            }

            b.Line(l => l
                .Text("", LabelRole.Note, "historialPagina")
                .Button("historialRecientes", "Más recientes", ButtonStyle.Icon, Icons.Newer)
                .Button("historialAntiguos", "Más antiguos", ButtonStyle.Icon, Icons.Older));
        });

        // Beside the footer, where the eye is after the press.
        page.Section("", s => s.Line(l => l
            .Text(Deleted, LabelRole.Body, "deshacerText")
            .Button("Deshacer", Undo, ButtonStyle.Secondary)), "deshacerAviso");
        page.Footer(f => f.Button("BorrarHistorial", "Borrar todo", ButtonStyle.Secondary, Icons.Trash));
        page.Card("confirmarBorrado", c => c
            .Text(ConfirmTitle, LabelRole.Title)
            .Text("", LabelRole.Body, "confirmarBorradoText")
            .Button("ConfirmarBorrado", "Borrar todo", ButtonStyle.Primary)
            .Button("CancelarBorrado", "Cancelar", ButtonStyle.Secondary), dismiss: "CancelarBorrado");
    }

    /// <summary>A day's heading, in Spanish: "miércoles 23 de diciembre de 2026".</summary>
    public static string DayTitle(DateTime day) =>
        $"{Days[(int)day.DayOfWeek]} {day.Day} de {Months[day.Month - 1]} de {day.Year.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>A month's name, in Spanish and in lower case: 12 is "diciembre".</summary>
    public static string MonthName(int month) => Months[month - 1];

    /// <summary>An entry's line: its time, its screen's title, its key inputs and its headline result.</summary>
    public static string EntryCaption(Platform.History.HistoryEntry entry)
    {
        var time = entry.RecordedAt.ToString("HH:mm", CultureInfo.InvariantCulture);
        return string.Join(" · ", new[] { time, entry.Title, entry.Summary, entry.Headline }.Where(p => p.Length > 0));
    }

    /// <summary>How many are kept, or how many of them the search finds.</summary>
    public static string CountNote(int found, int kept, bool searching)
    {
        if (!searching)
        {
            return kept == 1 ? "1 cálculo guardado" : $"{Count(kept)} cálculos guardados";
        }

        return found == 0 ? NoneFound : $"{Count(found)} de {Count(kept)} {(kept == 1 ? "cálculo" : "cálculos")}";
    }

    /// <summary>Which page shows, of how many.</summary>
    public static string PageNote(int page, int pages) => $"Página {Count(page)} de {Count(pages)}";

    /// <summary>What the confirmation card says about the entries it will delete.</summary>
    public static string ConfirmMessage(int count) =>
        count == 1 ? "Se borrará 1 cálculo. No se puede deshacer." : $"Se borrarán {Count(count)} cálculos. No se puede deshacer.";

    // Thousands apart by a space that never breaks: 10 000.
    private static string Count(int n) => n.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', '\u00A0');
}
