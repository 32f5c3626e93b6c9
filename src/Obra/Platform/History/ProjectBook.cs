using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// A named project: the calculations a builder gathers for one job, for whom, where, the builder's notes, and
/// the terms it is quoted on (none until the user sets them, when the culture's defaults hold).
/// </summary>
public sealed record Project(long Id, string Name, string Client = "", string Site = "", string Notes = "", QuoteTerms? Terms = null);

/// <summary>What a quote's tax is charged on: the subtotal, or the profit alone (as Colombian contracts with AIU charge it).</summary>
public enum TaxBase
{
    Subtotal = 0,
    Profit = 1,
}

/// <summary>
/// The terms a project is quoted on: overheads and profit in percent of the direct cost; the tax's name, rate
/// in percent and base (a rate of 0 is no tax); and the days the quote holds.
/// </summary>
public sealed record QuoteTerms(decimal Overheads, decimal Profit, string TaxName, decimal TaxRate, TaxBase TaxBase, int ValidityDays);

/// <summary>What a project says besides its name: the client, the site's address, notes.</summary>
public sealed record ProjectDetails(string Client, string Site, string Notes);

/// <summary>
/// A material in the price book: the pack it is bought in (a pack's code; "" for its default), its last price
/// in any project or on the price screen (none when it has none) and the pack that price is for ("" for one
/// unit of the need, as prices were kept before packs).
/// </summary>
public sealed record BookPrice(string Material, string Unit, decimal? Price, string Pack = "", string PricePack = "");

/// <summary>
/// A project's own price of a material: the price (none: not priced in this project), the pack it is for, and
/// whether the user typed it in this project rather than the project taking it from the book or a file.
/// </summary>
public sealed record ProjectPrice(decimal? Price, string PricePack, bool ByHand);

/// <summary>What an import did: the prices it put in the book, those it gave the project, those the project kept as typed by hand.</summary>
public sealed record ImportCounts(int Imported, int Applied, int KeptByHand);

/// <summary>
/// The projects kept beside the history in the same file: their calculations (history entries), the unit
/// price of each material and unit, the price book, and the settings chosen once (current project, currency). Parameterised
/// statements only, each in the store's transaction under way; not thread-safe, like the store that owns it.
/// </summary>
public sealed class ProjectBook(Func<string, SqliteCommand> command, Func<long, HistoryEntry?> find)
{
    private const string CurrentKey = "current_project";
    private const string CurrencyKey = "currency";
    private const string CurrencyCodeKey = "currency_code";
    private const string OficialKey = "labour_oficial";
    private const string AyudanteKey = "labour_ayudante";
    private const string ToolsKey = "labour_tools";
    private const string LastTermsKey = "quote_last";

    /// <summary>Starts a project and returns its id; it is quoted on the terms last set in any project, if any were.</summary>
    public long Create(string name, DateTime now)
    {
        using var insert = Command("INSERT INTO projects (name, created_at) VALUES ($name, $at) RETURNING id");
        insert.Parameters.AddWithValue("$name", name);
        insert.Parameters.AddWithValue("$at", now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        var id = Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (LastTerms() is { } last)
        {
            WriteTerms(id, last);
        }

        return id;
    }

    /// <summary>Sets the terms a project is quoted on; a project begun later starts from them.</summary>
    public void SetTerms(long id, QuoteTerms terms)
    {
        WriteTerms(id, terms);
        SetSetting(LastTermsKey, QuoteTermsText.Write(terms));
    }

    /// <summary>The terms last set in any project, or null until some are.</summary>
    public QuoteTerms? LastTerms() => Setting(LastTermsKey) is { } text ? QuoteTermsText.Read(text) : null;

    private void WriteTerms(long id, QuoteTerms terms)
    {
        using var update = Command("""
            UPDATE projects SET quote_set = 1, overheads = $overheads, profit = $profit, tax_name = $name, tax_rate = $rate, tax_base = $base, validity = $days
            WHERE id = $id
            """);
        update.Parameters.AddWithValue("$overheads", Text(terms.Overheads));
        update.Parameters.AddWithValue("$profit", Text(terms.Profit));
        update.Parameters.AddWithValue("$name", terms.TaxName);
        update.Parameters.AddWithValue("$rate", Text(terms.TaxRate));
        update.Parameters.AddWithValue("$base", (int)terms.TaxBase);
        update.Parameters.AddWithValue("$days", terms.ValidityDays);
        update.Parameters.AddWithValue("$id", id);
        update.ExecuteNonQuery();
    }

    /// <summary>The yields the user changed, by the code of their kind of work: oficial and ayudante hours per unit.</summary>
    public IReadOnlyDictionary<string, (decimal Oficial, decimal Ayudante)> LabourYields()
    {
        var found = new Dictionary<string, (decimal, decimal)>();
        using var select = Command("SELECT work, oficial, ayudante FROM labour_yields");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (Price(reader.GetString(1)) is { } oficial && Price(reader.GetString(2)) is { } ayudante)
            {
                found[reader.GetString(0)] = (oficial, ayudante);
            }
        }

        return found;
    }

    /// <summary>Sets a kind of work's yield; one set back to where it starts leaves the book.</summary>
    public void SetLabourYield(string work, decimal oficial, decimal ayudante, bool isDefault)
    {
        if (isDefault)
        {
            using var delete = Command("DELETE FROM labour_yields WHERE work = $work");
            delete.Parameters.AddWithValue("$work", work);
            delete.ExecuteNonQuery();
            return;
        }

        using var upsert = Command("""
            INSERT INTO labour_yields (work, oficial, ayudante) VALUES ($work, $oficial, $ayudante)
            ON CONFLICT (work) DO UPDATE SET oficial = excluded.oficial, ayudante = excluded.ayudante
            """);
        upsert.Parameters.AddWithValue("$work", work);
        upsert.Parameters.AddWithValue("$oficial", Text(oficial));
        upsert.Parameters.AddWithValue("$ayudante", Text(ayudante));
        upsert.ExecuteNonQuery();
    }

    /// <summary>The trades' hourly rates (none until given) and the small tools' share.</summary>
    public Projects.Labour.LabourRates LabourRates() => new(
        Price(Setting(OficialKey) ?? ""), Price(Setting(AyudanteKey) ?? ""), Price(Setting(ToolsKey) ?? "") ?? Projects.Labour.LabourRates.DefaultToolsShare);

    public void SetLabourRates(Projects.Labour.LabourRates rates)
    {
        SetSetting(OficialKey, Text(rates.Oficial));
        SetSetting(AyudanteKey, Text(rates.Ayudante));
        SetSetting(ToolsKey, Text(rates.ToolsShare));
    }

    public void Rename(long id, string name)
    {
        using var update = Command("UPDATE projects SET name = $name WHERE id = $id");
        update.Parameters.AddWithValue("$name", name);
        update.Parameters.AddWithValue("$id", id);
        update.ExecuteNonQuery();
    }

    public void SetDetails(long id, ProjectDetails details)
    {
        using var update = Command("UPDATE projects SET client = $client, site = $site, notes = $notes WHERE id = $id");
        update.Parameters.AddWithValue("$client", details.Client);
        update.Parameters.AddWithValue("$site", details.Site);
        update.Parameters.AddWithValue("$notes", details.Notes);
        update.Parameters.AddWithValue("$id", id);
        update.ExecuteNonQuery();
    }

    /// <summary>Every project, oldest first.</summary>
    public IReadOnlyList<Project> All()
    {
        var found = new List<Project>();
        using var select = Command("""
            SELECT id, name, client, site, notes, quote_set, overheads, profit, tax_name, tax_rate, tax_base, validity FROM projects ORDER BY id
            """);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var terms = reader.GetInt64(5) != 0 && Price(reader.GetString(6)) is { } overheads && Price(reader.GetString(7)) is { } profit
                && Price(reader.GetString(9)) is { } rate && Enum.IsDefined((TaxBase)reader.GetInt32(10))
                ? new QuoteTerms(overheads, profit, reader.GetString(8), rate, (TaxBase)reader.GetInt32(10), reader.GetInt32(11))
                : null;
            found.Add(new Project(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), terms));
        }

        return found;
    }

    /// <summary>The project new calculations go to, or null when none is chosen or it is gone.</summary>
    public Project? Current()
    {
        if (!long.TryParse(Setting(CurrentKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return null;
        }

        return All().FirstOrDefault(p => p.Id == id);
    }

    public void Choose(long id) => SetSetting(CurrentKey, id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The currency the user chose, symbol and code (a code may be empty); null until one is chosen.</summary>
    public (string Symbol, string Code)? Currency() =>
        Setting(CurrencyKey) is { Length: > 0 } symbol ? (symbol, Setting(CurrencyCodeKey) ?? "") : null;

    public void SetCurrency(string symbol, string code)
    {
        SetSetting(CurrencyKey, symbol);
        SetSetting(CurrencyCodeKey, code);
    }

    /// <summary>Puts a history entry into the project; one already there stays once.</summary>
    public void Add(long project, long entry, DateTime now)
    {
        using var insert = Command(
            "INSERT OR IGNORE INTO project_entries (project_id, entry_id, added_at) SELECT $project, $entry, $at WHERE EXISTS (SELECT 1 FROM entries WHERE id = $entry)");
        insert.Parameters.AddWithValue("$project", project);
        insert.Parameters.AddWithValue("$entry", entry);
        insert.Parameters.AddWithValue("$at", now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        insert.ExecuteNonQuery();
    }

    /// <summary>Takes a calculation out of the project; the history keeps it.</summary>
    public void Remove(long project, long entry)
    {
        using var delete = Command("DELETE FROM project_entries WHERE project_id = $project AND entry_id = $entry");
        delete.Parameters.AddWithValue("$project", project);
        delete.Parameters.AddWithValue("$entry", entry);
        delete.ExecuteNonQuery();
    }

    /// <summary>The project's calculations in the order they were added.</summary>
    public IReadOnlyList<HistoryEntry> Entries(long project)
    {
        var ids = new List<long>();
        using (var select = Command("SELECT entry_id FROM project_entries WHERE project_id = $project ORDER BY added_at, rowid"))
        {
            select.Parameters.AddWithValue("$project", project);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                ids.Add(reader.GetInt64(0));
            }
        }

        return [.. ids.Select(find).OfType<HistoryEntry>()];
    }

    /// <summary>The project's own prices, by material and unit.</summary>
    public IReadOnlyDictionary<(string Material, string Unit), ProjectPrice> Prices(long project)
    {
        var found = new Dictionary<(string, string), ProjectPrice>();
        using var select = Command("SELECT material, unit, price, price_pack, by_hand FROM prices WHERE project_id = $project");
        select.Parameters.AddWithValue("$project", project);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            found[(reader.GetString(0), reader.GetString(1))] = new ProjectPrice(Price(reader.GetString(2)), reader.GetString(3), reader.GetInt64(4) != 0);
        }

        return found;
    }

    /// <summary>
    /// Sets a project's price of a material (none: not priced there). A price typed by hand in the project is
    /// also the book's last price of the material, for the pack it is for.
    /// </summary>
    public void SetPrice(long project, string material, string unit, ProjectPrice price)
    {
        using var upsert = Command("""
            INSERT INTO prices (project_id, material, unit, price, price_pack, by_hand) VALUES ($project, $material, $unit, $price, $pack, $hand)
            ON CONFLICT (project_id, material, unit) DO UPDATE SET price = excluded.price, price_pack = excluded.price_pack, by_hand = excluded.by_hand
            """);
        upsert.Parameters.AddWithValue("$project", project);
        upsert.Parameters.AddWithValue("$material", material);
        upsert.Parameters.AddWithValue("$unit", unit);
        upsert.Parameters.AddWithValue("$price", Text(price.Price));
        upsert.Parameters.AddWithValue("$pack", price.PricePack);
        upsert.Parameters.AddWithValue("$hand", price.ByHand ? 1 : 0);
        upsert.ExecuteNonQuery();
        if (price.ByHand && price.Price is { } typed)
        {
            SetBookPrice(material, unit, typed, price.PricePack);
        }
    }

    /// <summary>The price book, by material and unit: every material priced or given a pack of its own.</summary>
    public IReadOnlyList<BookPrice> Book()
    {
        var found = new List<BookPrice>();
        using var select = Command("SELECT material, unit, price, pack, price_pack FROM price_book ORDER BY material, unit");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            found.Add(new BookPrice(reader.GetString(0), reader.GetString(1), Price(reader.GetString(2)), reader.GetString(3), reader.GetString(4)));
        }

        return found;
    }

    /// <summary>Sets a material's last price in the book (none: it has none) and the pack it is for; its pack stays.</summary>
    public void SetBookPrice(string material, string unit, decimal? price, string pricePack)
    {
        using var upsert = Command("""
            INSERT INTO price_book (material, unit, price, price_pack) VALUES ($material, $unit, $price, $pack)
            ON CONFLICT (material, unit) DO UPDATE SET price = excluded.price, price_pack = excluded.price_pack
            """);
        upsert.Parameters.AddWithValue("$material", material);
        upsert.Parameters.AddWithValue("$unit", unit);
        upsert.Parameters.AddWithValue("$price", Text(price));
        upsert.Parameters.AddWithValue("$pack", pricePack);
        upsert.ExecuteNonQuery();
        Tidy(material, unit);
    }

    /// <summary>Sets the pack a material is bought in, in every project from now on; its price stays as it was, for the pack it was for.</summary>
    public void SetBookPack(string material, string unit, string pack)
    {
        using var upsert = Command("""
            INSERT INTO price_book (material, unit, price, pack) VALUES ($material, $unit, '', $pack)
            ON CONFLICT (material, unit) DO UPDATE SET pack = excluded.pack
            """);
        upsert.Parameters.AddWithValue("$material", material);
        upsert.Parameters.AddWithValue("$unit", unit);
        upsert.Parameters.AddWithValue("$pack", pack);
        upsert.ExecuteNonQuery();
        Tidy(material, unit);
    }

    /// <summary>
    /// Puts imported prices in the book, each with the pack it is for (which becomes the material's pack, where the
    /// file names one), and
    /// gives them to the project's materials named in <paramref name="materials"/>, except those whose price the
    /// user typed by hand in that project, which stay.
    /// </summary>
    public ImportCounts Import(IReadOnlyList<BookPrice> prices, long? project, IReadOnlyCollection<(string Material, string Unit)> materials)
    {
        var own = project is { } id ? Prices(id) : new Dictionary<(string, string), ProjectPrice>();
        var (applied, kept) = (0, 0);
        foreach (var price in prices)
        {
            if (price.Pack.Length > 0)
            {
                SetBookPack(price.Material, price.Unit, price.Pack);
            }

            // A row with no price gives a pack at most: an empty cell never takes a price away.
            if (price.Price is null)
            {
                continue;
            }

            SetBookPrice(price.Material, price.Unit, price.Price, price.PricePack);
            var key = (price.Material, price.Unit);
            if (project is not { } target || !materials.Contains(key))
            {
                continue;
            }

            if (own.TryGetValue(key, out var current) && current.ByHand)
            {
                kept++;
                continue;
            }

            SetPrice(target, price.Material, price.Unit, new ProjectPrice(price.Price, price.PricePack, ByHand: false));
            applied++;
        }

        return new ImportCounts(prices.Count(p => p.Price is not null), applied, kept);
    }

    // A material with neither a price nor a pack of its own says nothing the defaults do not: it leaves the book.
    private void Tidy(string material, string unit)
    {
        using var delete = Command("DELETE FROM price_book WHERE material = $material AND unit = $unit AND price = '' AND pack = ''");
        delete.Parameters.AddWithValue("$material", material);
        delete.Parameters.AddWithValue("$unit", unit);
        delete.ExecuteNonQuery();
    }

    private static decimal? Price(string text) =>
        decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var price) ? price : null;

    private static string Text(decimal? price) => price?.ToString(CultureInfo.InvariantCulture) ?? "";

    private string? Setting(string key)
    {
        using var select = Command("SELECT value FROM settings WHERE key = $key");
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar() as string;
    }

    private void SetSetting(string key, string value)
    {
        using var upsert = Command("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        upsert.Parameters.AddWithValue("$key", key);
        upsert.Parameters.AddWithValue("$value", value);
        upsert.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql) => command(sql);
}
