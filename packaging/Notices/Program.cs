using Obra.Notices;

// notices:   THIRD-PARTY-NOTICES.txt for a build's folder.
// copyright: a Debian package's copyright file for the same folder installed under --prefix.
// Both account for every file of the folder and stop, naming it, at one that nothing accounts for.
const string Usage = """
    usage: Obra.Notices notices|copyright --assets FILE --folder DIR --out FILE [--product TEXT] [--own NAME]... [--native NAME]
                                          [--prefix PATH --notices PATH]   (copyright only)
    """;

if (args.Length == 0 || args[0] is not ("notices" or "copyright"))
{
    Console.Error.Write(Usage);
    return 2;
}

var values = new Dictionary<string, List<string>>(StringComparer.Ordinal);
for (var i = 1; i + 1 < args.Length; i += 2)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.Write(Usage);
        return 2;
    }

    (values.TryGetValue(args[i], out var list) ? list : values[args[i]] = []).Add(args[i + 1]);
}

string? One(string name) => values.TryGetValue(name, out var list) ? list[^1] : null;
if (One("--assets") is not { } assets || One("--folder") is not { } folder || One("--out") is not { } output)
{
    Console.Error.Write(Usage);
    return 2;
}

try
{
    var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
    var native = One("--native");
    var components = ShippedParts.Of(RestoreGraph.Read(assets), files, values.GetValueOrDefault("--own") ?? [], native)
        .OrderBy(c => c.Title, StringComparer.OrdinalIgnoreCase).ThenBy(c => c.Title, StringComparer.Ordinal).ToList();
    var text = args[0] == "notices"
        ? NoticesFile.Write(One("--product") ?? "Obra", components)
        : DebianCopyright.Write("Obra", "2026 the Obra authors", components, One("--prefix") ?? "usr/lib/obra", native,
            One("--notices") ?? "/usr/share/doc/obra/" + ShippedParts.NoticesFile);
    File.WriteAllText(output, text);
    return 0;
}
catch (NoticeError e)
{
    Console.Error.WriteLine("notices: " + e.Message);
    return 1;
}
