using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>A named project: the calculations a builder gathers for one job, for whom, where, and the builder's notes.</summary>
public sealed record Project(long Id, string Name, string Client = "", string Site = "", string Notes = "");

/// <summary>What a project says besides its name: the client, the site's address, notes.</summary>
public sealed record ProjectDetails(string Client, string Site, string Notes);

/// <summary>A material's price in the price book: the last one it was given, in any project or on the price screen.</summary>
public sealed record BookPrice(string Material, string Unit, decimal Price);

/// <summary>
/// The projects kept beside the history in the same file: their calculations (history entries), the unit
/// price of each material and unit, the price book, and the settings chosen once (current project, currency). Parameterised
/// statements only, each in the store's transaction under way; not thread-safe, like the store that owns it.
/// </summary>
public sealed class ProjectBook(Func<string, SqliteCommand> command, Func<long, HistoryEntry?> find)
{
    private const string CurrentKey = "current_project";
    private const string CurrencyKey = "currency";

    /// <summary>The currency shown before the user chooses one.</summary>
    public const string DefaultCurrency = "$";

    /// <summary>Starts a project and returns its id.</summary>
    public long Create(string name, DateTime now)
    {
        using var insert = Command("INSERT INTO projects (name, created_at) VALUES ($name, $at) RETURNING id");
        insert.Parameters.AddWithValue("$name", name);
        insert.Parameters.AddWithValue("$at", now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        return Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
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
        using var select = Command("SELECT id, name, client, site, notes FROM projects ORDER BY id");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            found.Add(new Project(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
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

    public string Currency() => Setting(CurrencyKey) is { Length: > 0 } currency ? currency : DefaultCurrency;

    public void SetCurrency(string currency) => SetSetting(CurrencyKey, currency);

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

    /// <summary>The unit prices the user set for the project, by material and unit.</summary>
    public IReadOnlyDictionary<(string Material, string Unit), decimal> Prices(long project)
    {
        var found = new Dictionary<(string, string), decimal>();
        using var select = Command("SELECT material, unit, price FROM prices WHERE project_id = $project");
        select.Parameters.AddWithValue("$project", project);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (decimal.TryParse(reader.GetString(2), NumberStyles.Number, CultureInfo.InvariantCulture, out var price))
            {
                found[(reader.GetString(0), reader.GetString(1))] = price;
            }
        }

        return found;
    }

    /// <summary>Sets a project's price; a price (not a cleared one) is also the book's last price of the material.</summary>
    public void SetPrice(long project, string material, string unit, decimal price)
    {
        using var upsert = Command(
            "INSERT INTO prices (project_id, material, unit, price) VALUES ($project, $material, $unit, $price) ON CONFLICT (project_id, material, unit) DO UPDATE SET price = excluded.price");
        upsert.Parameters.AddWithValue("$project", project);
        upsert.Parameters.AddWithValue("$material", material);
        upsert.Parameters.AddWithValue("$unit", unit);
        upsert.Parameters.AddWithValue("$price", price.ToString(CultureInfo.InvariantCulture));
        upsert.ExecuteNonQuery();
        if (price > 0)
        {
            SetBookPrice(material, unit, price);
        }
    }

    /// <summary>The price book, by material and unit.</summary>
    public IReadOnlyList<BookPrice> Book()
    {
        var found = new List<BookPrice>();
        using var select = Command("SELECT material, unit, price FROM price_book ORDER BY material, unit");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (decimal.TryParse(reader.GetString(2), NumberStyles.Number, CultureInfo.InvariantCulture, out var price))
            {
                found.Add(new BookPrice(reader.GetString(0), reader.GetString(1), price));
            }
        }

        return found;
    }

    /// <summary>Sets a material's price in the book; a price of nothing takes the material out of it.</summary>
    public void SetBookPrice(string material, string unit, decimal price)
    {
        using var change = Command(price > 0
            ? "INSERT INTO price_book (material, unit, price) VALUES ($material, $unit, $price) ON CONFLICT (material, unit) DO UPDATE SET price = excluded.price"
            : "DELETE FROM price_book WHERE material = $material AND unit = $unit");
        change.Parameters.AddWithValue("$material", material);
        change.Parameters.AddWithValue("$unit", unit);
        change.Parameters.AddWithValue("$price", price.ToString(CultureInfo.InvariantCulture));
        change.ExecuteNonQuery();
    }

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
