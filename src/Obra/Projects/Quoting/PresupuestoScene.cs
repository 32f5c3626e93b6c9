using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Projects.Quoting;

/// <summary>The quote's frame: its chapters, summary and total in words are laid out by <see cref="PresupuestoScreen"/> from the current project.</summary>
public static class PresupuestoScene
{
    public const string Name = Quote.Title;
    public const string NoProject = "Aún no hay obra. Crea una en «Obra» y añádele cálculos para presupuestarla.";
    public const string Empty = "La obra aún no tiene cálculos que midan obra: añade un muro, un concreto o un acabado para presupuestarlo.";
    public const string TermsHelp = "Los gastos generales, la utilidad, el impuesto y la validez se cambian en «Obra».";
    public const string ChapterTotal = "Total del capítulo";

    /// <summary>The items' columns: what is built, how much, at what unit price, for what amount.</summary>
    public static IReadOnlyList<TableColumn> Columns { get; } =
    [
        new("Descripción", Grows: true),
        new("Cantidad", CellAlign.End),
        new("Precio unitario", CellAlign.End),
        new("Importe", CellAlign.End),
    ];

    /// <summary>The summary's columns.</summary>
    public static IReadOnlyList<TableColumn> SummaryColumns { get; } = [new("Resumen", Grows: true), new("Importe", CellAlign.End)];

    public static void Build(SceneBuilder scene)
    {
        ObraScene.ProjectPage(scene, new PresupuestoScreen(), Name, b => b.Text(NoProject, LabelRole.Body, "presupuestoVacio"));
        scene.Page.Footer(f => f
            .Button("ExportarPresupuestoPDF", "PDF", ButtonStyle.Primary)
            .Button("ExportarPresupuestoXLSX", "XLSX", ButtonStyle.Secondary));
    }

    /// <summary>What the quote leaves out: the calculations that measure no work.</summary>
    public static string LeftOut(IReadOnlyList<string> calculations) =>
        $"Fuera del presupuesto, porque no miden obra: {string.Join(", ", calculations)}.";

    /// <summary>What the unit prices leave out.</summary>
    public static string Unpriced(IEnumerable<string> missing) =>
        $"Los precios unitarios no incluyen lo que no tiene precio: {string.Join(", ", missing)}. Complétalo en la lista de materiales y en «Mano de obra».";

    /// <summary>A quote's file: "Presupuesto Casa Pérez 2026-12-23".</summary>
    public static string FileName(string project, DateTime date) => Reports.ReportFiles.BaseName($"{Name} {project}", date);
}
