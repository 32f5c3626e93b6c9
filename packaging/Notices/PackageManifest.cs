using System.Xml.Linq;

namespace Obra.Notices;

/// <summary>What a package says of itself in its NuGet manifest: its licence, copyright, authors and where it comes from.</summary>
internal sealed record PackageManifest(
    string? LicenceExpression,
    string? LicenceFile,
    string? LicenceUrl,
    string? Copyright,
    string Authors,
    string? ProjectUrl,
    string? Repository,
    string? Commit)
{
    public static PackageManifest Read(string packageFolder)
    {
        var file = Directory.EnumerateFiles(packageFolder, "*.nuspec").FirstOrDefault()
            ?? throw new NoticeError($"{packageFolder} holds no NuGet manifest (.nuspec).");
        var metadata = XDocument.Load(file).Root!.Elements().First(e => e.Name.LocalName == "metadata");
        string? Value(string name) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim() is { Length: > 0 } v ? v : null;
        var licence = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        var repository = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "repository");
        var type = (string?)licence?.Attribute("type");
        return new PackageManifest(
            type == "expression" ? licence!.Value.Trim() : null,
            type == "file" ? licence!.Value.Trim() : null,
            Value("licenseUrl"),
            Value("copyright"),
            Value("authors") ?? "its authors",
            Value("projectUrl"),
            (string?)repository?.Attribute("url") is { Length: > 0 } url ? url : null,
            (string?)repository?.Attribute("commit") is { Length: > 0 } commit ? commit : null);
    }
}
