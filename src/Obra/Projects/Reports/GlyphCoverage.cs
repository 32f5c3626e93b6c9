using System.Buffers.Binary;

namespace Obra.Projects.Reports;

/// <summary>
/// Which characters a TrueType or OpenType font draws, read from its character map (the Unicode subtables of
/// formats 4 and 12), so a report can leave out what would print as an empty box.
/// </summary>
public sealed class GlyphCoverage
{
    private readonly (int First, int Last)[] _ranges;

    private GlyphCoverage((int First, int Last)[] ranges) => _ranges = ranges;

    /// <summary>Covers nothing: every character but plain ASCII is left out.</summary>
    public static GlyphCoverage AsciiOnly { get; } = new([(0x20, 0x7E)]);

    /// <summary>Whether the font has a glyph for the code point.</summary>
    public bool Covers(int codePoint)
    {
        int low = 0, high = _ranges.Length - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (codePoint < _ranges[middle].First)
            {
                high = middle - 1;
            }
            else if (codePoint > _ranges[middle].Last)
            {
                low = middle + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The coverage of a font file's bytes; plain ASCII when its character map cannot be read.</summary>
    public static GlyphCoverage Of(ReadOnlySpan<byte> font)
    {
        try
        {
            var mapped = new List<int>();
            if (CharacterMap(font) is { } map)
            {
                Read(font, map, mapped);
            }

            return mapped.Count == 0 ? AsciiOnly : new GlyphCoverage(Ranges(mapped));
        }
        catch (ArgumentOutOfRangeException)
        {
            // A table that points outside the file: the font is not trusted beyond ASCII.
            return AsciiOnly;
        }
    }

    // Where the cmap table starts, from the font's table directory.
    private static int? CharacterMap(ReadOnlySpan<byte> font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = font[(12 + (16 * i))..];
            if (record[..4].SequenceEqual("cmap"u8))
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        return null;
    }

    // The code points of the best Unicode subtable: the full repertoire (format 12) if there is one, else the basic plane (format 4).
    private static void Read(ReadOnlySpan<byte> font, int map, List<int> mapped)
    {
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font[(map + 2)..]);
        int? basic = null, full = null;
        for (var i = 0; i < subtables; i++)
        {
            var record = font[(map + 4 + (8 * i))..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = map + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10)))
            {
                full = offset;
            }
            else if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                basic = offset;
            }
        }

        if (full is { } groups)
        {
            ReadFormat12(font[groups..], mapped);
        }
        else if (basic is { } segments)
        {
            ReadFormat4(font[segments..], mapped);
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, List<int> mapped)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var i = 0; i < groups; i++)
        {
            var group = table[(16 + (12 * i))..];
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var last = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = first; c <= last && c <= 0x10FFFF; c++)
            {
                if (glyph + (uint)(c - first) != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, List<int> mapped)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (2 * s))..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (2 * s))..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + (2 * s))..]);
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(offsets + (2 * s))..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = offsets + (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    private static (int First, int Last)[] Ranges(List<int> mapped)
    {
        mapped.Sort();
        var ranges = new List<(int First, int Last)>();
        foreach (var c in mapped)
        {
            if (ranges.Count > 0 && c <= ranges[^1].Last + 1)
            {
                ranges[^1] = (ranges[^1].First, Math.Max(ranges[^1].Last, c));
            }
            else
            {
                ranges.Add((c, c));
            }
        }

        return [.. ranges];
    }
}
