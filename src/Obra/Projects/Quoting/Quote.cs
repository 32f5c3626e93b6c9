using System.Globalization;
using Obra.Platform.History;
using Obra.Projects.Buying;
using Obra.Projects.Labour;
using Obra.Shell;

namespace Obra.Projects.Quoting;

/// <summary>
/// One item of a quote: a calculation's measured work, its unit price as the sum of its materials, labour and
/// small tools per m² or m³, each to the cent, and its amount, the quantity times the unit price.
/// </summary>
public sealed record QuoteItem(string Number, string Description, string Measured, decimal Quantity, string Unit, decimal Materials, decimal Labour, decimal Tools)
{
    /// <summary>What the unit price leaves out: the materials with no price, a trade with no rate.</summary>
    public IReadOnlyList<string> Unpriced { get; init; } = [];

    public decimal UnitPrice => Materials + Labour + Tools;

    public decimal Amount => decimal.Round(Quantity * UnitPrice, 2, MidpointRounding.AwayFromZero);
}

/// <summary>A chapter of a quote: the items of one trade (Concreto, Muros, Acabados), numbered, and their sum.</summary>
public sealed record QuoteChapter(string Number, string Trade, IReadOnlyList<QuoteItem> Items)
{
    public decimal Amount => Items.Sum(i => i.Amount);
}

/// <summary>
/// A project as a quote a client signs: the title block (project, client, site, date, validity), a chapter per
/// trade with an item per calculation that measures work, the direct cost, the overheads and the profit as
/// shares of it, the tax on its base, and the total, also in words; amounts in the list's money.
/// </summary>
public sealed record Quote(Project Project, DateTime Date, QuoteTerms Terms, IReadOnlyList<QuoteChapter> Chapters, Money Money)
{
    public const string Title = "Presupuesto";

    /// <summary>The project's calculations that are no item: they measure no work, or none of it.</summary>
    public IReadOnlyList<string> LeftOut { get; init; } = [];

    public decimal DirectCost => Chapters.Sum(c => c.Amount);

    public decimal OverheadsAmount => Share(DirectCost, Terms.Overheads);

    public decimal ProfitAmount => Share(DirectCost, Terms.Profit);

    public decimal Subtotal => DirectCost + OverheadsAmount + ProfitAmount;

    /// <summary>Whether a tax is charged: it has a rate.</summary>
    public bool Taxed => Terms.TaxRate > 0;

    public decimal TaxBaseAmount => Terms.TaxBase == TaxBase.Profit ? ProfitAmount : Subtotal;

    public decimal Tax => Taxed ? Share(TaxBaseAmount, Terms.TaxRate) : 0m;

    public decimal Total => Subtotal + Tax;

    public DateTime ValidUntil => Date.Date.AddDays(Terms.ValidityDays);

    /// <summary>"Son: cuatro millones trescientos mil pesos." — the total in words, in the currency's name.</summary>
    public string Words => SpanishWords.Amount(Total, Money.Currency.Code.Length > 0 ? Money.Currency.Code : Money.Currency.Symbol) is { } words
        ? $"Son: {words}."
        : "";

    public string DateText => Date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    /// <summary>"Válido por 30 días, hasta el 22/01/2027."</summary>
    public string ValidityText => Terms.ValidityDays == 1
        ? $"Válido por 1 día, hasta el {ValidUntil.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture)}."
        : $"Válido por {Terms.ValidityDays} días, hasta el {ValidUntil.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture)}.";

    /// <summary>The project's own fields that are filled, as caption and text.</summary>
    public IReadOnlyList<(string Caption, string Text)> DetailLines =>
    [
        .. new[] { ("Cliente", Project.Client), ("Dirección de la obra", Project.Site) }.Where(d => d.Item2.Length > 0),
        ("Fecha", DateText),
    ];

    public string OverheadsCaption => $"Gastos generales ({Percent(Terms.Overheads)})";

    public string ProfitCaption => $"Utilidad ({Percent(Terms.Profit)})";

    /// <summary>"IVA (19 % sobre la utilidad)", "IVA (21 % sobre el subtotal)".</summary>
    public string TaxCaption => $"{TaxName} ({Percent(Terms.TaxRate)} sobre {TaxBaseName})";

    /// <summary>The tax without its rate, where the rate stands beside it: "IVA sobre la utilidad".</summary>
    public string TaxOnBase => $"{TaxName} sobre {TaxBaseName}";

    private string TaxName => Terms.TaxName.Length > 0 ? Terms.TaxName : "Impuesto";

    private string TaxBaseName => Terms.TaxBase == TaxBase.Profit ? "la utilidad" : "el subtotal";

    /// <summary>The quote's summary, line by line: caption and amount, the total last.</summary>
    public IReadOnlyList<(string Name, string Caption, decimal Amount)> Summary =>
    [
        ("costoDirecto", "Costo directo", DirectCost),
        ("gastosGenerales", OverheadsCaption, OverheadsAmount),
        ("utilidad", ProfitCaption, ProfitAmount),
        ("subtotal", "Subtotal", Subtotal),
        .. Taxed ? new[] { ("impuesto", TaxCaption, Tax) } : [],
        ("totalPresupuesto", "Total", Total),
    ];

    /// <summary>What an item's unit price is made of: "Por m²: materiales $ 1.200,00 · mano de obra $ 800,00 · herramienta menor $ 40,00".</summary>
    public string Breakdown(QuoteItem item) =>
        $"Por {item.Unit}: materiales {Money.Write(item.Materials)} · mano de obra {Money.Write(item.Labour)} · herramienta menor {Money.Write(item.Tools)}";

    public string QuantityText(QuoteItem item) => $"{MaterialList.FormatQuantity(item.Quantity, Money.Culture)} {item.Unit}";

    public string Percent(decimal rate) => $"{rate.ToString("#,0.##", Money.Culture)} %";

    /// <summary>
    /// The quote of a project's priced list: each calculation that measured work is an item of its screen's trade,
    /// priced per unit at what its block in the list costs.
    /// </summary>
    public static Quote Of(Project project, DateTime date, QuoteTerms terms, MaterialList list)
    {
        var items = new List<(string Trade, HistoryEntry Entry, CalculationLine Line)>();
        var leftOut = new List<string>();
        foreach (var line in list.Calculations)
        {
            if (line.Work is { Quantity: > 0 } && Trade(line.Entry.Scene) is { } trade)
            {
                items.Add((trade, line.Entry, line));
            }
            else
            {
                leftOut.Add(ListaScene.CalculationCaption(line.Entry));
            }
        }

        var chapters = new List<QuoteChapter>();
        foreach (var trade in MenuGroups.InOrder)
        {
            var ofTrade = items.Where(i => i.Trade == trade).ToList();
            if (ofTrade.Count == 0)
            {
                continue;
            }

            var number = (chapters.Count + 1).ToString(CultureInfo.InvariantCulture);
            chapters.Add(new QuoteChapter(number, trade, [.. ofTrade.Select((item, i) => Item($"{number}.{i + 1}", item.Line, list))]));
        }

        return new Quote(project, date, terms, chapters, list.Money) { LeftOut = leftOut };
    }

    private static QuoteItem Item(string number, CalculationLine line, MaterialList list)
    {
        var work = line.Work!;
        decimal PerUnit(decimal? amount) => decimal.Round((amount ?? 0) / work.Quantity, 2, MidpointRounding.AwayFromZero);
        var measured = string.Join(" · ", work.Parts.Select(p => $"{MaterialList.FormatQuantity(p.Quantity, list.Money.Culture)} {list.Labour.Yield(p.Kind).Unit.Symbol} de {Lower(list.Labour.Yield(p.Kind).Name)}"));
        var unpriced = new List<string>(line.Cost?.Unpriced ?? []);
        if (line.Labour is { Unpriced: true })
        {
            unpriced.Add("mano de obra");
        }

        return new QuoteItem(number, Works.Describe(line.Entry), measured, work.Quantity, work.Unit,
            PerUnit(line.Cost?.Materials), PerUnit(line.Cost?.Labour), PerUnit(line.Cost?.Tools))
        { Unpriced = unpriced };
    }

    private static string? Trade(string scene) =>
        SceneCatalogue.Default.Calculators.FirstOrDefault(c => c.Scene == scene)?.Group is { } group && group != MenuGroups.Herramientas ? group : null;

    private static string Lower(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    private static decimal Share(decimal amount, decimal rate) => decimal.Round(amount * rate / 100m, 2, MidpointRounding.AwayFromZero);
}
