using System.Text;

namespace Obra.Desktop;

/// <summary>
/// Prepares Arabic text for a renderer that draws code points one by one: letters become their
/// contextual presentation forms and each right-to-left run is reversed into visual order.
/// </summary>
public static class RightToLeft
{
    private enum Joining
    {
        None,
        Right,
        Dual,
        Transparent,
    }

    // Letter → isolated form in Presentation Forms-B; right-joining letters have 2 forms, dual-joining 4.
    private static readonly Dictionary<char, (char Isolated, Joining Joining)> Forms = BuildForms();

    /// <summary>Called when a text with Arabic is shaped, before it is drawn: the window's faces then take on their fallback.</summary>
    public static Action? ArabicShown { get; set; }

    /// <summary>The text as it must be drawn left to right; text without Arabic comes back unchanged.</summary>
    public static string Shape(string text)
    {
        if (!text.Any(IsArabic))
        {
            return text;
        }

        ArabicShown?.Invoke();

        var shaped = JoinLetters(text);
        return ReorderRuns(shaped);
    }

    private static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static Joining JoiningOf(char c) =>
        Forms.TryGetValue(c, out var form) ? form.Joining
        : c == '\u0640' ? Joining.Dual
        : c is >= '\u064B' and <= '\u065F' or '\u0670' ? Joining.Transparent
        : Joining.None;

    private static string JoinLetters(string text)
    {
        var output = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!Forms.TryGetValue(c, out var form))
            {
                output.Append(c);
                continue;
            }

            var joinsBefore = Neighbour(text, i, -1) is Joining.Dual;
            var next = NeighbourIndex(text, i, +1);
            var joinsAfter = form.Joining == Joining.Dual && next >= 0 && JoiningOf(text[next]) is Joining.Dual or Joining.Right;

            // Lam followed by alef is written as one ligature.
            if (c == '\u0644' && next >= 0 && LamAlef(text[next]) is { } ligature)
            {
                output.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                i = next;
                continue;
            }

            var offset = (joinsBefore, joinsAfter) switch
            {
                (false, false) => 0,
                (true, false) => 1,
                (false, true) => 2,
                (true, true) => 3,
            };
            output.Append((char)(form.Isolated + offset));
        }

        return output.ToString();
    }

    private static char? LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    private static int NeighbourIndex(string text, int i, int step)
    {
        for (var j = i + step; j >= 0 && j < text.Length; j += step)
        {
            if (JoiningOf(text[j]) != Joining.Transparent)
            {
                return j;
            }
        }

        return -1;
    }

    private static Joining Neighbour(string text, int i, int step)
    {
        var j = NeighbourIndex(text, i, step);
        return j < 0 ? Joining.None : JoiningOf(text[j]);
    }

    // A run is Arabic letters plus the spaces and marks between them; it is mirrored as a whole.
    private static string ReorderRuns(string text)
    {
        var output = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (!IsArabic(text[i]))
            {
                output.Append(text[i]);
                i++;
                continue;
            }

            var end = i;
            for (var j = i; j < text.Length; j++)
            {
                if (IsArabic(text[j]))
                {
                    end = j;
                }
                else if (!char.IsWhiteSpace(text[j]))
                {
                    break;
                }
            }

            for (var j = end; j >= i; j--)
            {
                output.Append(text[j]);
            }

            i = end + 1;
        }

        return output.ToString();
    }

    private static Dictionary<char, (char, Joining)> BuildForms()
    {
        var forms = new Dictionary<char, (char, Joining)>
        {
            ['\u0621'] = ('\uFE80', Joining.None),
            ['\u0622'] = ('\uFE81', Joining.Right),
            ['\u0623'] = ('\uFE83', Joining.Right),
            ['\u0624'] = ('\uFE85', Joining.Right),
            ['\u0625'] = ('\uFE87', Joining.Right),
            ['\u0626'] = ('\uFE89', Joining.Dual),
            ['\u0627'] = ('\uFE8D', Joining.Right),
            ['\u0628'] = ('\uFE8F', Joining.Dual),
            ['\u0629'] = ('\uFE93', Joining.Right),
        };

        // From teh to ghain, then feh to yeh, the blocks run in order; only the joining differs.
        var next = '\uFE95';
        foreach (var letter in "\u062A\u062B\u062C\u062D\u062E\u062F\u0630\u0631\u0632\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A\u0641\u0642\u0643\u0644\u0645\u0646\u0647\u0648\u0649\u064A")
        {
            var joining = letter is '\u062F' or '\u0630' or '\u0631' or '\u0632' or '\u0648' or '\u0649' ? Joining.Right : Joining.Dual;
            forms[letter] = (next, joining);
            next = (char)(next + (joining == Joining.Dual ? 4 : 2));
        }

        return forms;
    }
}
