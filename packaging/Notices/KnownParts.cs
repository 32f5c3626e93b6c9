using System.Collections.Frozen;

namespace Obra.Notices;

/// <summary>A part one package carries inside its files, with a licence of its own (a font, a bundled library).</summary>
internal sealed record InnerPart(string Name, string Licence, string Copyright, string Project, string? Note = null);

/// <summary>
/// What the packages' metadata leaves out, said once here: licences given only as a file or an old address,
/// packages that name none, licence texts a package does not carry, and the parts a package carries inside.
/// A package missing from every table and naming no licence stops the notices, so it is looked at first.
/// </summary>
internal static class KnownParts
{
    /// <summary>The licence of packages that give it only as a file of their own.</summary>
    public static FrozenDictionary<string, string> LicenceOfFile { get; } = new Dictionary<string, string>
    {
        ["MonoGame.Library.SDL"] = "Zlib",
        ["MonoGame.Library.OpenAL"] = "LGPL-2.1-or-later AND BSD-3-Clause",
        ["NVorbis"] = "MIT",
    }.ToFrozenDictionary();

    /// <summary>The licence an old package names only by its address.</summary>
    public static FrozenDictionary<string, string> LicenceOfUrl { get; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["https://opensource.org/licenses/ms-pl.html"] = "MS-PL",
        ["https://opensource.org/licenses/MIT"] = "MIT",
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>Packages whose metadata names no licence at all: what their own project says.</summary>
    public static FrozenDictionary<string, (string Licence, string Copyright)> Unlabelled { get; } = new Dictionary<string, (string, string)>
    {
        // A port of stb_truetype.h, which is offered under either licence.
        ["StbTrueTypeSharp"] = ("MIT OR Unlicense", "Copyright (c) 2017 Sean Barrett (stb_truetype.h, of which this is a port)"),
    }.ToFrozenDictionary();

    /// <summary>Copyright notices of packages whose metadata and licence file give only part of them.</summary>
    public static FrozenDictionary<string, string> CopyrightOf { get; } = new Dictionary<string, string>
    {
        ["MonoGame.Library.OpenAL"] =
            "Copyright (C) 1999-2007 by the authors of OpenAL Soft; portions Copyright (c) 2015, Archontis Politis; " +
            "Copyright (c) 2019, Anis A. Hireche; Copyright (c) 2019, Christopher Robinson",
    }.ToFrozenDictionary();

    /// <summary>Licence texts a package does not carry, from its own repository (Texts/NAME.txt).</summary>
    public static FrozenDictionary<string, string> OwnText { get; } = new Dictionary<string, string>
    {
        ["MonoGame.Framework.DesktopGL"] = "MonoGame",
    }.ToFrozenDictionary();

    /// <summary>Texts shown beside a package's own licence file, which gives only part of its licence.</summary>
    public static FrozenDictionary<string, string[]> ExtraTexts { get; } = new Dictionary<string, string[]>
    {
        // Its LICENSE file covers the BSD-licensed portions; OpenAL Soft itself is under the LGPL.
        ["MonoGame.Library.OpenAL"] = ["LGPL-2.1"],
    }.ToFrozenDictionary();

    /// <summary>What a package is a build of, and where that is published, said beside its own address.</summary>
    public static FrozenDictionary<string, string> Upstream { get; } = new Dictionary<string, string>
    {
        ["MonoGame.Library.SDL"] = "A build of SDL 2 (Simple DirectMedia Layer), whose source is published at https://github.com/libsdl-org/SDL.",
        ["MonoGame.Library.OpenAL"] =
            "A build of OpenAL Soft 1.24.3, whose source is published at https://github.com/kcat/openal-soft (tag 1.24.3). " +
            "It is loaded as a separate shared library (libopenal.so, openal.dll, libopenal.dylib), which can be replaced " +
            "with another build of OpenAL Soft.",
    }.ToFrozenDictionary();

    /// <summary>Parts a package carries inside its files, each with its own licence.</summary>
    public static FrozenDictionary<string, InnerPart[]> Inner { get; } = new Dictionary<string, InnerPart[]>
    {
        ["Myra"] =
        [
            new("Inter typeface", "OFL-1.1", "Copyright 2020 The Inter Project Authors (https://github.com/rsms/inter)", "https://rsms.me/inter/",
                "The user interface's font, inside Myra's assembly."),
        ],
        ["SQLitePCLRaw.lib.e_sqlite3"] =
        [
            new("SQLite", "blessing", "The authors of SQLite dedicate it to the public domain.", "https://sqlite.org/",
                "The database engine of the calculation history, built into this library."),
        ],
    }.ToFrozenDictionary();

    /// <summary>Names of the SPDX licences whose standard text is kept in Texts/ (for "LGPL-2.1-or-later", LGPL-2.1).</summary>
    public static string TextName(string spdx) => spdx switch
    {
        "LGPL-2.1-or-later" or "LGPL-2.1-only" => "LGPL-2.1",
        _ => spdx,
    };
}
