using System.Text.RegularExpressions;

namespace Obra.Notices;

/// <summary>A package's notice, from its own metadata and licence files, with what <see cref="KnownParts"/> adds.</summary>
internal static partial class PackageNotice
{
    // The files a package gives its licence and notices in, at its root.
    private static readonly string[] LicenceFilePatterns = ["LICENSE*", "LICENCE*", "COPYING*"];
    private static readonly string[] NoticeFilePatterns = ["THIRD-PARTY-NOTICES*", "ThirdPartyNotices*", "NOTICE*"];

    /// <summary>The package's component, then one for each part it carries inside.</summary>
    public static IEnumerable<Component> Of(RestoredPackage package, IReadOnlyList<string> files)
    {
        var manifest = PackageManifest.Read(package.Folder);
        var licence = Licence(package.Id, manifest);
        var texts = OwnTexts(package, manifest);
        if (texts.Count == 0)
        {
            texts.AddRange(LicenceTexts.Named(licence).Select(Standard));
        }

        foreach (var extra in KnownParts.ExtraTexts.GetValueOrDefault(package.Id) ?? [])
        {
            texts.Add(Standard(extra));
        }

        texts.AddRange(Found(package.Folder, NoticeFilePatterns).Select(LicenceTexts.ReadFile));
        var copyright = KnownParts.CopyrightOf.GetValueOrDefault(package.Id)
            ?? manifest.Copyright
            ?? (KnownParts.Unlabelled.TryGetValue(package.Id, out var unlabelled) ? unlabelled.Copyright : null)
            ?? CopyrightLine(texts)
            ?? $"The authors of {package.Id} ({manifest.Authors})";
        var source = manifest.Repository is null ? null : manifest.Commit is null ? manifest.Repository : $"{manifest.Repository} (commit {manifest.Commit})";
        yield return new Component(package.Id, package.Version, licence, copyright, manifest.ProjectUrl, source, KnownParts.Upstream.GetValueOrDefault(package.Id), texts, files);

        foreach (var part in KnownParts.Inner.GetValueOrDefault(package.Id) ?? [])
        {
            yield return new Component(part.Name, "", part.Licence, part.Copyright, part.Project, null, $"{part.Note} Shipped in {package.Id} {package.Version}.",
                [.. LicenceTexts.Named(part.Licence).Select(Standard)], files);
        }
    }

    private static string Licence(string id, PackageManifest manifest)
    {
        if (manifest.LicenceExpression is { } expression)
        {
            return expression;
        }

        if (KnownParts.LicenceOfFile.GetValueOrDefault(id) is { } ofFile)
        {
            return ofFile;
        }

        if (manifest.LicenceUrl is { } url && KnownParts.LicenceOfUrl.GetValueOrDefault(url) is { } ofUrl)
        {
            return ofUrl;
        }

        return KnownParts.Unlabelled.TryGetValue(id, out var unlabelled)
            ? unlabelled.Licence
            : throw new NoticeError($"no licence is known for the package {id}: it names none that the notices can read; say it in KnownParts.");
    }

    // The package's own licence text: the file its metadata names, or one at its root, or one kept from its repository.
    private static List<NoticeText> OwnTexts(RestoredPackage package, PackageManifest manifest)
    {
        if (manifest.LicenceFile is { } named)
        {
            return [LicenceTexts.ReadFile(Path.Combine(package.Folder, named))];
        }

        var found = Found(package.Folder, LicenceFilePatterns).Select(LicenceTexts.ReadFile).ToList();
        if (found.Count > 0)
        {
            return found;
        }

        return KnownParts.OwnText.GetValueOrDefault(package.Id) is { } kept ? [new NoticeText("LICENSE", LicenceTexts.Standard(kept)!)] : [];
    }

    private static NoticeText Standard(string licence) =>
        new(licence, LicenceTexts.Standard(licence) ?? throw new NoticeError($"no text of the licence {licence} is kept in Texts/."));

    private static readonly EnumerationOptions AnyCase = new() { MatchCasing = MatchCasing.CaseInsensitive };

    private static IEnumerable<string> Found(string folder, string[] patterns) =>
        patterns.SelectMany(p => Directory.EnumerateFiles(folder, p, AnyCase)).Distinct().Order(StringComparer.Ordinal);

    // The first copyright notice of the licence texts ("Copyright (c) 2020 Andrew Ward"), not a licence's own words about copyright.
    private static string? CopyrightLine(IEnumerable<NoticeText> texts) =>
        texts.SelectMany(t => t.Text.Split('\n')).Select(l => l.Trim()).FirstOrDefault(CopyrightNotice().IsMatch);

    [GeneratedRegex(@"Copyright\s*(\([cC]\)|©)?\s*[0-9]{4}")]
    private static partial Regex CopyrightNotice();
}
