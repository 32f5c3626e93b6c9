namespace Obra.Notices;

/// <summary>
/// Accounts for every file of a build's folder: the app's own, or a package's, or the .NET runtime's, each
/// such part with its licence. A file nothing accounts for stops it, so nothing ships without its notice.
/// </summary>
internal static class ShippedParts
{
    /// <summary>The notices file itself, written into the folder it describes.</summary>
    public const string NoticesFile = "THIRD-PARTY-NOTICES.txt";

    /// <param name="graph">The build's restore.</param>
    /// <param name="files">The folder's files, relative, with '/' between folders.</param>
    /// <param name="own">Files of the app's own beyond its assemblies (the launcher, the icon).</param>
    /// <param name="native">The native executable every managed assembly is compiled into, if the build is native.</param>
    public static IReadOnlyList<Component> Of(RestoreGraph graph, IReadOnlyCollection<string> files, IReadOnlyCollection<string> own, string? native)
    {
        var shipped = files.ToHashSet(StringComparer.Ordinal);
        var claimed = new HashSet<string>(StringComparer.Ordinal) { NoticesFile, $"{graph.ProjectName}.deps.json", $"{graph.ProjectName}.runtimeconfig.json" };
        claimed.UnionWith(graph.OwnAssemblies);
        claimed.UnionWith(own);
        if (native is not null)
        {
            claimed.Add(native);
        }

        var components = new List<Component>();
        foreach (var package in graph.Packages)
        {
            var inFolder = package.Files.Where(shipped.Contains).ToList();
            claimed.UnionWith(inFolder);
            if (native is not null && package.Managed.Count > 0)
            {
                inFolder.Add($"{native} (compiled in)");
            }

            if (inFolder.Count > 0)
            {
                components.AddRange(PackageNotice.Of(package, inFolder));
            }
        }

        foreach (var pack in graph.RuntimePacks)
        {
            var inFolder = pack.Managed.Where(shipped.Contains).ToList();
            claimed.UnionWith(inFolder);
            if (native is not null && IsNativeRuntime(pack.Id))
            {
                inFolder.Add($"{native} (compiled in)");
            }
            else if (native is null && pack.Id.StartsWith("Microsoft.NETCore.App.Host.", StringComparison.Ordinal))
            {
                // The launcher is .NET's app host with the app's name and icon.
                inFolder.AddRange(own.Where(shipped.Contains).Where(IsLauncher));
            }

            if (inFolder.Count > 0)
            {
                components.AddRange(PackageNotice.Of(pack, inFolder));
            }
        }

        var stray = files.Where(f => !claimed.Contains(f)).Order(StringComparer.Ordinal).ToList();
        if (stray.Count > 0)
        {
            throw new NoticeError($"no notice for {string.Join(", ", stray)}: no package of the build's restore ships {(stray.Count == 1 ? "it" : "them")}.");
        }

        return components;
    }

    // A native build links the runtime of the NativeAOT pack and the compiler's pack.
    private static bool IsNativeRuntime(string id) => id.Contains(".NativeAOT.", StringComparison.Ordinal) || id.EndsWith(".Microsoft.DotNet.ILCompiler", StringComparison.Ordinal);

    private static bool IsLauncher(string file) => Path.GetExtension(file) is "" or ".exe";
}
