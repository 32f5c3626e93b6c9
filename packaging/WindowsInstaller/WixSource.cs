using System.Xml.Linq;

namespace Obra.WindowsInstaller;

/// <summary>What the installer is of: the app's folder, its version, and the names its codes come from.</summary>
internal sealed record InstallerFacts(string Folder, string Version, string Identity, string Commit, string Publisher);

/// <summary>
/// The WiX 3 source of a per-user installer: the folder's files under %LOCALAPPDATA%\Programs\Obra, a Start
/// menu shortcut with the icon, an entry in the installed apps with the publisher, and a major upgrade over
/// any older version. No file of the user's (the history, the preferences) is in it, so an upgrade or an
/// uninstall leaves them. Each folder is one component whose key is a value under HKCU, as a per-user install
/// needs; its GUID comes from its path, so it is the same in every build. Files are named from the app's
/// folder, where wixl is run.
/// </summary>
internal static class WixSource
{
    private static readonly XNamespace Wix = "http://schemas.microsoft.com/wix/2006/wi";
    private const string Executable = "obra.exe";
    private const string Icon = "obra.ico";

    /// <summary>The product code: one per version, so an upgrade finds the one before it.</summary>
    public static Guid ProductCode(InstallerFacts facts) => StableGuid.Of($"{facts.Identity} product {facts.Version}");

    /// <summary>The upgrade code: one for the app for good.</summary>
    public static Guid UpgradeCode(InstallerFacts facts) => StableGuid.Of($"{facts.Identity} upgrade");

    /// <summary>The package code: one per build of a commit.</summary>
    public static Guid PackageCode(InstallerFacts facts) => StableGuid.Of($"{facts.Identity} package {facts.Version} {facts.Commit}");

    public static XDocument Write(InstallerFacts facts)
    {
        if (!File.Exists(Path.Combine(facts.Folder, Executable)) || !File.Exists(Path.Combine(facts.Folder, Icon)))
        {
            throw new InvalidOperationException($"{facts.Folder} holds no {Executable} with its {Icon}.");
        }

        var components = new List<string>();
        var install = Folder(facts, facts.Folder, "INSTALLDIR", "Obra", components);
        var shortcut = new XElement(Wix + "Component",
            new XAttribute("Id", "StartMenu"),
            new XAttribute("Guid", StableGuid.Braced(StableGuid.Of($"{facts.Identity} start menu"))),
            new XElement(Wix + "Shortcut",
                new XAttribute("Id", "ObraShortcut"),
                new XAttribute("Name", "Obra"),
                new XAttribute("Description", "Calculadoras de construcción"),
                new XAttribute("Target", $"[INSTALLDIR]{Executable}"),
                new XAttribute("WorkingDirectory", "INSTALLDIR"),
                new XAttribute("Icon", Icon)),
            KeyValue("StartMenu"));
        components.Add("StartMenu");

        var product = new XElement(Wix + "Product",
            new XAttribute("Id", StableGuid.Braced(ProductCode(facts))),
            new XAttribute("Name", "Obra"),
            new XAttribute("Language", "1033"),
            new XAttribute("Version", facts.Version),
            new XAttribute("Manufacturer", facts.Publisher),
            new XAttribute("UpgradeCode", StableGuid.Braced(UpgradeCode(facts))),
            new XElement(Wix + "Package",
                new XAttribute("InstallerVersion", "500"),
                new XAttribute("Compressed", "yes"),
                new XAttribute("InstallScope", "perUser"),
                new XAttribute("Manufacturer", facts.Publisher),
                new XAttribute("Description", $"Obra {facts.Version}"),
                new XAttribute("Comments", "Calculadoras de construcción")),
            new XElement(Wix + "MajorUpgrade", new XAttribute("DowngradeErrorMessage", "Ya está instalada una versión más nueva de Obra.")),
            new XElement(Wix + "Media", new XAttribute("Id", "1"), new XAttribute("Cabinet", "obra.cab"), new XAttribute("EmbedCab", "yes")),
            new XElement(Wix + "Icon", new XAttribute("Id", Icon), new XAttribute("SourceFile", Icon)),
            Property("ARPPRODUCTICON", Icon),
            // The installed apps say where it is: the folder is known once costing has resolved it (1000).
            new XElement(Wix + "CustomAction",
                new XAttribute("Id", "SetInstallLocation"),
                new XAttribute("Property", "ARPINSTALLLOCATION"),
                new XAttribute("Value", "[INSTALLDIR]")),
            new XElement(Wix + "InstallExecuteSequence",
                new XElement(Wix + "Custom", new XAttribute("Action", "SetInstallLocation"), new XAttribute("Sequence", "1001"))),
            Property("ARPNOMODIFY", "1"),
            Property("ARPNOREPAIR", "1"),
            new XElement(Wix + "Directory",
                new XAttribute("Id", "TARGETDIR"),
                new XAttribute("Name", "SourceDir"),
                new XElement(Wix + "Directory",
                    new XAttribute("Id", "LocalAppDataFolder"),
                    new XElement(Wix + "Directory", new XAttribute("Id", "UserPrograms"), new XAttribute("Name", "Programs"), install)),
                new XElement(Wix + "Directory", new XAttribute("Id", "ProgramMenuFolder"), shortcut)),
            new XElement(Wix + "Feature",
                new XAttribute("Id", "Obra"),
                new XAttribute("Level", "1"),
                components.Select(id => new XElement(Wix + "ComponentRef", new XAttribute("Id", id)))));
        return new XDocument(new XDeclaration("1.0", "utf-8", null), new XElement(Wix + "Wix", product));
    }

    // A folder: one component with its files (in order of name) and the key that says it is installed, then its folders.
    private static XElement Folder(InstallerFacts facts, string path, string id, string name, List<string> components)
    {
        var relative = Path.GetRelativePath(facts.Folder, path).Replace('\\', '/');
        var component = $"C{components.Count}";
        components.Add(component);
        var files = Directory.GetFiles(path).Order(StringComparer.Ordinal).Select((file, i) => new XElement(Wix + "File",
            new XAttribute("Id", $"{component}F{i}"),
            new XAttribute("Name", Path.GetFileName(file)),
            new XAttribute("Source", Path.GetRelativePath(facts.Folder, file).Replace('\\', '/'))));
        var folder = new XElement(Wix + "Directory",
            new XAttribute("Id", id),
            new XAttribute("Name", name),
            new XElement(Wix + "Component",
                new XAttribute("Id", component),
                new XAttribute("Guid", StableGuid.Braced(StableGuid.Of($"{facts.Identity} folder {relative}"))),
                files,
                new XElement(Wix + "RemoveFolder", new XAttribute("Id", $"{component}R"), new XAttribute("On", "uninstall")),
                KeyValue(relative == "." ? "Obra" : relative)));
        foreach (var sub in Directory.GetDirectories(path).Order(StringComparer.Ordinal))
        {
            folder.Add(Folder(facts, sub, $"D{components.Count}", Path.GetFileName(sub), components));
        }

        return folder;
    }

    // A per-user component is known to be installed by a value under the user's own key.
    private static XElement KeyValue(string name) => new(Wix + "RegistryValue",
        new XAttribute("Root", "HKCU"),
        new XAttribute("Key", @"Software\Obra\Installed"),
        new XAttribute("Name", name),
        new XAttribute("Type", "integer"),
        new XAttribute("Value", "1"),
        new XAttribute("KeyPath", "yes"));

    private static XElement Property(string id, string value) => new(Wix + "Property", new XAttribute("Id", id), new XAttribute("Value", value));
}
