using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>What an import said, kept across the reload that shows the imported prices.</summary>
public sealed class PendingImportNotice
{
    public string? Text { get; set; }
}

/// <summary>
/// The price book: each material's last price, editable; the CSV files of the documents folder, each of
/// which can be imported (all its rows, or none while any is refused); the book exported as CSV.
/// </summary>
public sealed class PreciosScreen : SceneObject
{
    private readonly List<BookPrice> _prices = [];
    private ReportNotice _notice = null!;
    private Label _importNotice = null!;

    public override void Awake()
    {
        _notice = new ReportNotice(Widgets, Host);
        OnPress("ExportarPrecios", Export);
        var form = ScreenReading.Form(Scene.Page)!;
        var read = Host.History.ReadAsync(store => store.Projects.Book(), (IReadOnlyList<BookPrice>)[]);
        var folder = Host.ReportFolder;
        var files = Host.ClassWide<PriceFiles>().List(folder, waits: Host.History.WaitsForAnswers);
        WhenRead(read, form, book =>
        {
            _prices.AddRange(book);
            LayOut();
            WhenRead(files, form, ShowFiles);
        });
    }

    private void LayOut()
    {
        var page = new GroupBuilder(ScreenReading.Form(Scene.Page)!, Widgets);
        Widgets.Get<Label>("preciosVacio").SetActive(_prices.Count == 0);
        Widgets.Get<Button>("ExportarPrecios").SetInteractable(_prices.Count > 0);
        var culture = Host.Services.DeviceCulture;
        if (_prices.Count > 0)
        {
            page.Table("precios", PreciosScene.Columns, table =>
            {
                for (var i = 0; i < _prices.Count; i++)
                {
                    var price = new TextField($"precioLibro[{i}]", ListaScene.PriceHint(culture), numeric: false);
                    price.SetText(PriceText.Write(_prices[i].Price, culture));
                    table.Row($"libro[{i}]", new Label($"materialLibro[{i}]", _prices[i].Material), new Label($"unidadLibro[{i}]", _prices[i].Unit), price);
                    var index = i;
                    price.TextChanged += text => PriceChanged(index, text);
                }
            });
        }

        page.Section(PreciosScene.ImportTitle, s => s
            .Text(PreciosScene.ImportHelp, LabelRole.Note)
            .Text("", LabelRole.Body, "importeAviso"), "importar");
        _importNotice = Widgets.Get<Label>("importeAviso");
        _importNotice.SetActive(false);
        if (Host.ClassWide<PendingImportNotice>() is { Text: { } said } pending)
        {
            pending.Text = null;
            SayImport(said);
        }
    }

    private void ShowFiles(IReadOnlyList<string> files)
    {
        var section = new GroupBuilder(Widgets.Get<Group>("importar"), Widgets);
        if (files.Count == 0)
        {
            section.Text(PreciosScene.NoFiles, LabelRole.Note, "sinArchivos");
        }

        for (var i = 0; i < files.Count; i++)
        {
            var file = files[i];
            section.Button($"importar[{i}]", Path.GetFileName(file), ButtonStyle.Plain, Icons.Document);
            Widgets.Get<Button>($"importar[{i}]").Clicked += () => Import(file);
        }
    }

    private void PriceChanged(int index, string text)
    {
        var price = PriceText.Read(text, Host.Services.DeviceCulture);
        Widgets.Get<TextField>($"precioLibro[{index}]").SetRefused(price is null);
        if (price is { } taken)
        {
            // A price of nothing takes the material out of the book.
            _prices[index] = _prices[index] with { Price = taken };
            Host.History.SetBookPrices([_prices[index]]);
        }
    }

    private void Import(string path)
    {
        var read = Host.ClassWide<PriceFiles>().Read(path, Host.Services.Log, waits: Host.History.WaitsForAnswers);
        WhenRead(read, ScreenReading.Form(Scene.Page)!, import => Imported(Path.GetFileName(path), import));
    }

    private void Imported(string file, PriceImport import)
    {
        if (import.Failure is not null || import.Refusals.Count > 0)
        {
            Host.Events.Add($"prices refused {file}");
            SayImport(import.Failure ?? PreciosScene.NotImported(file, import.Refusals));
            return;
        }

        Host.History.SetBookPrices(import.Prices);
        Host.Events.Add($"prices imported {import.Prices.Count}");

        // The table is laid out again with the new prices, the notice kept for it.
        Host.ClassWide<PendingImportNotice>().Text = PreciosScene.Imported(import.Prices.Count, file);
        Host.RequestScene(PreciosScene.Name);
    }

    private void SayImport(string text)
    {
        _importNotice.SetText(text);
        _importNotice.SetActive(true);
    }

    private void Export()
    {
        var prices = _prices.Where(p => p.Price > 0).ToList();
        var now = Host.History.Clock();
        var written = Host.ClassWide<ReportWriter>().Write(Host.ReportFolder, ReportFiles.BaseName(PreciosScene.Name, now), "csv",
            () => new ReportContent(PriceBookCsv.Write(prices)), Host.Services.Log, waits: Host.History.WaitsForAnswers);
        _notice.Follow(written, StartSequence);
    }
}
