using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Projects.Quoting;

/// <summary>
/// The current project as a quote: its title block; a chapter per trade with an item per calculation that
/// measures work, its quantity, unit price (and what it is made of) and amount; the direct cost, overheads,
/// profit, tax and total, the total in words; and the quote as a PDF or a workbook.
/// </summary>
public sealed class PresupuestoScreen : SceneObject
{
    private static readonly (string Button, string Kind)[] Exports = [("ExportarPresupuestoPDF", "pdf"), ("ExportarPresupuestoXLSX", "xlsx")];

    private Quote? _quote;
    private ReportNotice _notice = null!;

    public override void Awake()
    {
        _notice = new ReportNotice(Widgets, Host);
        foreach (var (button, kind) in Exports)
        {
            OnPress(button, () => Export(kind));
            Widgets.Get<Button>(button).SetInteractable(false);
        }

        var read = Host.History.ReadAsync(ProjectState.Read, ProjectState.Nothing);
        WhenRead(read, ScreenReading.Form(Scene.Page)!, state =>
        {
            if (state.Project is not { } project)
            {
                return;
            }

            var culture = Host.Services.DeviceCulture;
            var list = state.List(culture);
            _quote = Quote.Of(project, Host.History.Now(), QuoteDefaults.Of(project, culture), list);
            LayOut(_quote, list.IsPriced);
        });
    }

    private void LayOut(Quote quote, bool priced)
    {
        var empty = Widgets.Get<Label>("presupuestoVacio");
        var page = new GroupBuilder(ScreenReading.Form(Scene.Page)!, Widgets);
        page.Text(quote.Project.Name, LabelRole.Title, "obraNombre");
        page.Text(string.Join(" · ", quote.DetailLines.Select(d => $"{d.Caption}: {d.Text}")), LabelRole.Body, "presupuestoDatos");
        page.Text(quote.ValidityText, LabelRole.Body, "validez");
        if (quote.Chapters.Count == 0)
        {
            empty.SetText(PresupuestoScene.Empty);
            page.Text(PresupuestoScene.TermsHelp, LabelRole.Note);
            return;
        }

        empty.SetActive(false);
        var index = 0;
        for (var c = 0; c < quote.Chapters.Count; c++)
        {
            var chapter = quote.Chapters[c];
            var first = index;
            page.Section($"{chapter.Number}. {chapter.Trade}", s =>
            {
                s.Table($"partidas[{c}]", PresupuestoScene.Columns, table =>
                {
                    foreach (var item in chapter.Items)
                    {
                        table.Row($"partida[{index}]",
                            new Label($"descripcion[{index}]", $"{item.Number} {item.Description}"),
                            new Label($"cantidadPartida[{index}]", quote.QuantityText(item)),
                            new Label($"precioUnitario[{index}]", quote.Money.Write(item.UnitPrice)),
                            new Label($"importePartida[{index}]", quote.Money.Write(item.Amount)));
                        index++;
                    }

                    table.Closing($"filaCapitulo[{c}]", new Label("", PresupuestoScene.ChapterTotal, LabelRole.Value), new Label(""), new Label(""),
                        new Label($"totalCapitulo[{c}]", quote.Money.Write(chapter.Amount), LabelRole.Value));
                });
                for (var i = 0; i < chapter.Items.Count; i++)
                {
                    var item = chapter.Items[i];
                    s.Text($"{item.Number} · {item.Measured}. {quote.Breakdown(item)}", LabelRole.Note, $"desglose[{first + i}]");
                }
            });
        }

        page.Table("resumenPresupuesto", PresupuestoScene.SummaryColumns, table =>
        {
            var summary = quote.Summary;
            for (var i = 0; i < summary.Count; i++)
            {
                var (name, caption, amount) = summary[i];
                var total = i == summary.Count - 1;
                var cells = new Widget[]
                {
                    new Label($"{name}Titulo", caption, total ? LabelRole.Value : LabelRole.Body),
                    new Label(name, quote.Money.Write(amount), total ? LabelRole.Value : LabelRole.Body),
                };
                if (total)
                {
                    table.Closing($"fila_{name}", cells);
                }
                else
                {
                    table.Row($"fila_{name}", cells);
                }
            }
        });
        page.Text(quote.Words, LabelRole.Body, "sonText");
        var missing = quote.Chapters.SelectMany(c => c.Items).SelectMany(i => i.Unpriced).Distinct().ToList();
        if (missing.Count > 0)
        {
            page.Text(PresupuestoScene.Unpriced(missing), LabelRole.Note, "presupuestoAviso");
        }

        if (quote.LeftOut.Count > 0)
        {
            page.Text(PresupuestoScene.LeftOut(quote.LeftOut), LabelRole.Note, "fueraPresupuesto");
        }

        page.Text(PresupuestoScene.TermsHelp, LabelRole.Note);
        foreach (var (button, _) in Exports)
        {
            Widgets.Get<Button>(button).SetInteractable(priced);
        }
    }

    private void Export(string kind)
    {
        if (_quote is not { } quote)
        {
            return;
        }

        _notice.Tell(ListaScene.Writing, null);
        var written = Host.ClassWide<ReportWriter>().Write(Host.ReportFolder, PresupuestoScene.FileName(quote.Project.Name, quote.Date), kind,
            () => QuoteContent(kind, quote), Host.Services.Log, waits: Host.History.WaitsForAnswers);
        _notice.Follow(written, StartSequence);
    }

    private static ReportContent QuoteContent(string kind, Quote quote)
    {
        using var buffer = new MemoryStream();
        if (kind == "pdf")
        {
            if (!QuotePdf.TryWrite(buffer, quote, out var failure))
            {
                return ReportContent.Failed(failure);
            }
        }
        else
        {
            QuoteXlsx.Write(buffer, quote);
        }

        return new ReportContent(buffer.ToArray());
    }
}
