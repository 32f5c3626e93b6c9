using System.Collections.Immutable;
using System.Globalization;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The history screen's frame: the entries themselves are laid out by <see cref="HistorialScreen"/> when the
/// scene loads, newest first, one section per day.
/// </summary>
public static class HistorialScene
{
    public const string Name = "Historial";
    public const string EmptyNote = "Aún no hay cálculos guardados. Cada vez que calculas, el resultado queda aquí.";
    public const string ConfirmTitle = "¿Borrar todo el historial?";

    private static readonly ImmutableArray<string> Days = ["domingo", "lunes", "martes", "miércoles", "jueves", "viernes", "sábado"];

    private static readonly ImmutableArray<string> Months =
        ["enero", "febrero", "marzo", "abril", "mayo", "junio", "julio", "agosto", "septiembre", "octubre", "noviembre", "diciembre"];

    public static void Build(SceneBuilder scene)
    {
        scene.Object(new HistorialScreen());
        scene.Object(new MasterCalculator());
        scene.Object(new DisplayFPS());

        var page = scene.Page;
        page.Header(Name, h => h.Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home));
        page.Body(b => b.Text(EmptyNote, LabelRole.Body, "historialVacio"));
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

    /// <summary>An entry's line: its time, its screen's title and its headline result.</summary>
    public static string EntryCaption(Platform.History.HistoryEntry entry)
    {
        var time = entry.RecordedAt.ToString("HH:mm", CultureInfo.InvariantCulture);
        return entry.Headline.Length == 0 ? $"{time} · {entry.Title}" : $"{time} · {entry.Title} · {entry.Headline}";
    }

    /// <summary>The note under a list that shows only the newest of the entries kept.</summary>
    public static string MoreNote(int shown, int kept) => $"Se muestran los {shown} cálculos más recientes de los {kept} guardados.";

    /// <summary>What the confirmation card says about the entries it will delete.</summary>
    public static string ConfirmMessage(int count) =>
        count == 1 ? "Se borrará 1 cálculo. No se puede deshacer." : $"Se borrarán {count} cálculos. No se puede deshacer.";
}
