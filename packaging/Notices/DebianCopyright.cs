using System.Text;

namespace Obra.Notices;

/// <summary>
/// Writes a Debian package's machine-readable copyright file: the app's own files, then each installed file
/// of others' with its copyright and licence, then each licence named once, whole or by the system's copy.
/// </summary>
internal static class DebianCopyright
{
    public const string OwnLicence = "Obra";

    // Licences Debian keeps a copy of, which a copyright file refers to rather than repeats.
    private static readonly Dictionary<string, string> CommonLicences = new(StringComparer.Ordinal)
    {
        ["Apache-2.0"] = "On Debian systems, the complete text of the Apache License, Version 2.0 can be found in /usr/share/common-licenses/Apache-2.0.",
        ["LGPL-2.1+"] =
            "This library is free software; you can redistribute it and/or modify it under the terms of the GNU Lesser General Public " +
            "License as published by the Free Software Foundation; either version 2.1 of the License, or (at your option) any later version.\n\n" +
            "On Debian systems, the complete text of the GNU Lesser General Public License version 2.1 can be found in /usr/share/common-licenses/LGPL-2.1.",
    };

    /// <param name="prefix">Where the build's folder is installed, as "usr/lib/obra".</param>
    /// <param name="notices">Where the package installs THIRD-PARTY-NOTICES.txt.</param>
    public static string Write(string upstream, string ownCopyright, IReadOnlyList<Component> components, string prefix, string? native, string notices)
    {
        var text = new StringBuilder();
        text.Append("Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\n");
        text.Append("Upstream-Name: ").Append(upstream).Append('\n');
        Field(text, "Comment", Wrapped($"Every part's notice, with its licence's whole text, is in {notices}."));
        text.Append('\n');

        text.Append("Files: *\n");
        Field(text, "Copyright", ownCopyright);
        text.Append("License: ").Append(OwnLicence).Append("\n\n");

        var licences = new List<string> { OwnLicence };
        foreach (var (file, parts) in ByFile(components, native))
        {
            var own = file == native;
            var expressions = parts.Select(p => Dep5(p.Licence)).Distinct().ToList();
            var licence = Joined(own ? [OwnLicence, .. expressions] : expressions);
            licences.AddRange(LicenceTexts.Named(licence.Replace(",", " ", StringComparison.Ordinal)).Where(n => n is not ("and" or "or")));
            text.Append("Files: ").Append(prefix).Append('/').Append(file).Append('\n');
            Field(text, "Copyright", string.Join('\n', (own ? [ownCopyright] : Array.Empty<string>()).Concat(parts.Select(p => Bare(p.Copyright))).Distinct()));
            text.Append("License: ").Append(licence).Append('\n');
            Field(text, "Comment", Wrapped((own ? "The native executable, with these compiled in: " : "") + string.Join("; ", parts.Select(p => $"{p.Title} ({p.Licence})")) + "."));
            text.Append('\n');
        }

        foreach (var name in licences.Distinct().Order(StringComparer.Ordinal))
        {
            text.Append("License: ").Append(name).Append('\n');
            Body(text, LicenceText(name, components));
            text.Append('\n');
        }

        return text.ToString().TrimEnd('\n') + "\n";
    }

    // Each installed file of others' with the parts in it, in the order of the files' names.
    private static IEnumerable<(string File, List<Component> Parts)> ByFile(IReadOnlyList<Component> components, string? native)
    {
        var byFile = new SortedDictionary<string, List<Component>>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            foreach (var file in component.Files)
            {
                var name = native is not null && file.StartsWith(native + " ", StringComparison.Ordinal) ? native : file;
                if (!byFile.TryGetValue(name, out var parts))
                {
                    byFile[name] = parts = [];
                }

                parts.Add(component);
            }
        }

        return byFile.Select(p => (p.Key, p.Value));
    }

    // The field says it is a copyright; the notice need not say so again.
    private static string Bare(string copyright) =>
        copyright.StartsWith("Copyright ", StringComparison.Ordinal) ? copyright["Copyright ".Length..] : copyright;

    // SPDX as Debian writes it: "and", "or", and "+" for "or any later version".
    private static string Dep5(string spdx) =>
        spdx.Replace(" AND ", " and ", StringComparison.Ordinal).Replace(" OR ", " or ", StringComparison.Ordinal)
            .Replace("-or-later", "+", StringComparison.Ordinal).Replace("-only", "", StringComparison.Ordinal);

    // Several licences over one file: the one choice among alternatives first, then the rest ("A or B, and C and D").
    private static string Joined(IReadOnlyList<string> expressions)
    {
        var choices = expressions.Where(e => e.Contains(" or ", StringComparison.Ordinal)).Select(Sorted).Distinct().ToList();
        var all = expressions.Where(e => !e.Contains(" or ", StringComparison.Ordinal)).SelectMany(e => e.Split(" and ")).Distinct().ToList();
        return choices.Count switch
        {
            0 => string.Join(" and ", all),
            1 when all.Count == 0 => choices[0],
            1 => $"{choices[0]}, and {string.Join(" and ", all)}",
            _ => throw new NoticeError($"one file is under {choices.Count} choices of licence ({string.Join("; ", choices)}), which a copyright file cannot say."),
        };
    }

    private static string Sorted(string choice) => string.Join(" or ", choice.Split(" or ").Order(StringComparer.Ordinal));

    private static string LicenceText(string name, IReadOnlyList<Component> components)
    {
        if (name == OwnLicence)
        {
            return LicenceTexts.Standard(OwnLicence)!;
        }

        if (CommonLicences.TryGetValue(name, out var common))
        {
            return common;
        }

        return LicenceTexts.Standard(name)
            ?? (components.FirstOrDefault(c => c.Licence == name)?.Texts is [var own, ..] ? own.Text : null)
            ?? throw new NoticeError($"no text of the licence {name} is kept in Texts/.");
    }

    // Lines of at most 76 letters, broken at spaces, for a field read in a terminal.
    private static string Wrapped(string value)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in value.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > 76)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    private static void Field(StringBuilder text, string name, string value)
    {
        text.Append(name).Append(':');
        var lines = value.Split('\n');
        text.Append(' ').Append(lines[0]).Append('\n');
        Body(text, string.Join('\n', lines.Skip(1)));
    }

    // A field's further lines start with a space, and an empty one is a lone full stop.
    private static void Body(StringBuilder text, string value)
    {
        if (value.Length == 0)
        {
            return;
        }

        foreach (var line in value.Split('\n'))
        {
            text.Append(' ').Append(line.Length == 0 ? "." : line).Append('\n');
        }
    }
}
