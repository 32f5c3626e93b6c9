using System.Text.Json;
using System.Xml.Linq;

namespace Obra.Notices;

/// <summary>A package the build restored and the files of it that a build for one runtime can ship.</summary>
internal sealed record RestoredPackage(string Id, string Version, string Folder, IReadOnlyList<string> Managed, IReadOnlyList<string> Native, IReadOnlyList<string> Resources)
{
    /// <summary>Every file of it a build can ship, as named in the build's folder.</summary>
    public IEnumerable<string> Files => Managed.Concat(Native).Concat(Resources);
}

/// <summary>
/// What a project's restore (obj/project.assets.json) says a build for one runtime ships: the packages with
/// their files, the project's own assemblies, and the .NET runtime's packs.
/// </summary>
internal sealed record RestoreGraph(string ProjectName, IReadOnlyList<string> OwnAssemblies, IReadOnlyList<RestoredPackage> Packages, IReadOnlyList<RestoredPackage> RuntimePacks)
{
    public static RestoreGraph Read(string assetsFile)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(assetsFile));
        var root = document.RootElement;
        var packageFolder = root.GetProperty("packageFolders").EnumerateObject().First().Name;
        var project = root.GetProperty("project");
        var projectName = project.GetProperty("restore").GetProperty("projectName").GetString()!;

        // A restore for one runtime adds one target named "framework/runtime"; that is what a build for it ships.
        var targets = root.GetProperty("targets").EnumerateObject().Where(t => t.Name.Contains('/')).ToList();
        if (targets.Count != 1)
        {
            throw new NoticeError($"{assetsFile} holds {targets.Count} runtime targets, not one: restore (or publish) for one runtime first.");
        }

        var libraries = root.GetProperty("libraries");
        var own = new List<string> { projectName + ".dll" };
        var packages = new List<RestoredPackage>();
        foreach (var entry in targets[0].Value.EnumerateObject())
        {
            var (id, version) = Split(entry.Name);
            var managed = AssetNames(entry.Value, "runtime");
            if (entry.Value.GetProperty("type").GetString() == "project")
            {
                own.AddRange(managed);
                continue;
            }

            var folder = Path.Combine(packageFolder, libraries.GetProperty(entry.Name).GetProperty("path").GetString()!);
            packages.Add(new RestoredPackage(id, version, folder, managed, AssetNames(entry.Value, "native"), ResourceNames(entry.Value)));
        }

        var runtimePacks = new List<RestoredPackage>();
        foreach (var framework in project.GetProperty("frameworks").EnumerateObject())
        {
            if (!framework.Value.TryGetProperty("downloadDependencies", out var downloads))
            {
                continue;
            }

            foreach (var download in downloads.EnumerateArray())
            {
                var name = download.GetProperty("name").GetString()!;
                if (IsRuntimePack(name))
                {
                    var version = download.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim();
                    var folder = Path.Combine(packageFolder, name.ToLowerInvariant(), version);
                    runtimePacks.Add(new RestoredPackage(name, version, folder, RuntimeListNames(folder), [], []));
                }
            }
        }

        return new RestoreGraph(projectName, own, packages, runtimePacks);
    }

    // The packs of .NET itself a self-contained or native build takes its runtime from; ASP.NET's pack is
    // downloaded with them but nothing here uses it.
    private static bool IsRuntimePack(string name) =>
        name.StartsWith("Microsoft.NETCore.App.Runtime.", StringComparison.Ordinal)
        || name.StartsWith("Microsoft.NETCore.App.Host.", StringComparison.Ordinal)
        || name.EndsWith(".Microsoft.DotNet.ILCompiler", StringComparison.Ordinal);

    private static (string Id, string Version) Split(string name)
    {
        var slash = name.IndexOf('/');
        return (name[..slash], name[(slash + 1)..]);
    }

    // "lib/net8.0/X.dll" ships as X.dll, "runtimes/linux-x64/native/libX.so" as libX.so; "_._" only marks a folder as empty.
    private static List<string> AssetNames(JsonElement library, string kind) =>
        library.TryGetProperty(kind, out var assets)
            ? [.. assets.EnumerateObject().Select(a => Path.GetFileName(a.Name)).Where(n => n != "_._")]
            : [];

    // A satellite assembly ships in a folder named after its language: es/X.resources.dll.
    private static List<string> ResourceNames(JsonElement library) =>
        library.TryGetProperty("resource", out var assets)
            ? [.. assets.EnumerateObject().Select(a => $"{a.Value.GetProperty("locale").GetString()}/{Path.GetFileName(a.Name)}")]
            : [];

    private static List<string> RuntimeListNames(string folder)
    {
        var list = Path.Combine(folder, "data", "RuntimeList.xml");
        return File.Exists(list)
            ? [.. XDocument.Load(list).Root!.Elements("File").Select(f => Path.GetFileName((string)f.Attribute("Path")!))]
            : [];
    }
}
