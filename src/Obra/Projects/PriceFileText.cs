using System.Buffers.Binary;
using System.Text;

namespace Obra.Projects;

/// <summary>A line of a file refused, with why.</summary>
public readonly record struct LineRefusal(int Line, string Text);

/// <summary>A price file's text and the lines it cannot be read on.</summary>
public sealed record PriceFileContent(string Text, IReadOnlyList<LineRefusal> Refusals);

/// <summary>
/// The text of a price file as a spreadsheet saves it: UTF-8 with or without its byte-order mark, UTF-16 with its
/// mark, and otherwise Windows-1252, what a spreadsheet set to Spanish writes as "CSV". Almost any bytes read as
/// Windows-1252, so a line that no text file holds is refused: a NUL, one of the five bytes Windows-1252 leaves
/// undefined, UTF-16 halved or cut, bytes a file marked UTF-8 does not write, or the replacement mark left where an
/// earlier conversion lost a character. What comes back never carries the mark on a line that was not refused.
/// </summary>
public static class PriceFileText
{
    private const char Lost = '\uFFFD';

    // What Windows-1252 puts in 0x80–0x9F; '\0' where it defines nothing. The rest of its bytes are Latin-1.
    // Written here because the framework's code pages carry every code page for the sake of this one row of 32.
    private static readonly string Windows1252High =
        "€\0‚ƒ„…†‡ˆ‰Š‹Œ\0Ž\0" +
        "\0‘’“”•–—˜™š›œ\0žŸ";

    private enum Break
    {
        Undefined1252,
        NotUtf8,
        HalfUtf16,
        CutUtf16,
    }

    public static PriceFileContent Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            return Utf8(bytes[3..]);
        }

        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
        {
            return Utf16(bytes[2..], bigEndian: bytes[0] == 0xFE);
        }

        return System.Text.Unicode.Utf8.IsValid(bytes) ? Utf8(bytes) : Windows1252(bytes);
    }

    private static PriceFileContent Utf8(ReadOnlySpan<byte> bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes))
        {
            return Checked(Encoding.UTF8.GetString(bytes), []);
        }

        // Marked UTF-8 but not: each broken sequence stands as the mark, and its line is refused.
        var text = new StringBuilder(bytes.Length);
        var breaks = new List<(int, Break, byte)>();
        while (!bytes.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(bytes, out var rune, out var used) == System.Buffers.OperationStatus.Done)
            {
                text.Append(rune.ToString());
            }
            else
            {
                breaks.Add((text.Length, Break.NotUtf8, bytes[0]));
                text.Append(Lost);
            }

            bytes = bytes[used..];
        }

        return Checked(text.ToString(), breaks);
    }

    private static PriceFileContent Utf16(ReadOnlySpan<byte> bytes, bool bigEndian)
    {
        var units = new char[bytes.Length / 2];
        for (var i = 0; i < units.Length; i++)
        {
            var pair = bytes.Slice(2 * i, 2);
            units[i] = (char)(bigEndian ? BinaryPrimitives.ReadUInt16BigEndian(pair) : BinaryPrimitives.ReadUInt16LittleEndian(pair));
        }

        var breaks = new List<(int, Break, byte)>();
        for (var i = 0; i < units.Length; i++)
        {
            if (char.IsHighSurrogate(units[i]) && i + 1 < units.Length && char.IsLowSurrogate(units[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(units[i]))
            {
                breaks.Add((i, Break.HalfUtf16, 0));
                units[i] = Lost;
            }
        }

        var text = new string(units);
        if (bytes.Length % 2 == 1)
        {
            breaks.Add((text.Length, Break.CutUtf16, 0));
            text += Lost;
        }

        return Checked(text, breaks);
    }

    private static PriceFileContent Windows1252(ReadOnlySpan<byte> bytes)
    {
        var breaks = new List<(int, Break, byte)>();
        var chars = new char[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            var b = bytes[i];
            chars[i] = b is >= 0x80 and < 0xA0 ? Windows1252High[b - 0x80] : (char)b;
            if (b is >= 0x80 and < 0xA0 && chars[i] == '\0')
            {
                breaks.Add((i, Break.Undefined1252, b));
                chars[i] = Lost;
            }
        }

        return Checked(new string(chars), breaks);
    }

    // The text with a refusal for each line that holds a break, a NUL or the replacement mark; the first reason a line has is given.
    private static PriceFileContent Checked(string text, List<(int Index, Break Kind, byte Byte)> breaks)
    {
        var refusals = new List<LineRefusal>();
        var (line, refused, next) = (1, 0, 0);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is '\n' || (c is '\r' && (i + 1 == text.Length || text[i + 1] != '\n')))
            {
                line++;
                continue;
            }

            string? why = null;
            if (next < breaks.Count && breaks[next].Index == i)
            {
                why = Why(breaks[next].Kind, breaks[next].Byte, line);
                next++;
            }
            else if (c == '\0')
            {
                why = $"Línea {line}: tiene un byte nulo, que un archivo de texto no lleva.";
            }
            else if (c == Lost)
            {
                why = $"Línea {line}: tiene «{Lost}», lo que queda de un carácter perdido al convertir el archivo antes.";
            }

            if (why is not null && refused < line)
            {
                refusals.Add(new LineRefusal(line, why));
                refused = line;
            }
        }

        return new PriceFileContent(text, refusals);
    }

    private static string Why(Break kind, byte b, int line) => kind switch
    {
        Break.Undefined1252 => $"Línea {line}: el byte 0x{b:X2} no es un carácter de Windows-1252 ni de UTF-8.",
        Break.NotUtf8 => $"Línea {line}: tiene bytes que no son UTF-8, aunque el archivo empieza como UTF-8.",
        Break.HalfUtf16 => $"Línea {line}: el texto UTF-16 tiene medio carácter suelto.",
        _ => $"Línea {line}: el texto UTF-16 termina a medio carácter.",
    };
}
