using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A label that wraps its text between words only. The font library's own wrapping also breaks after a full
/// stop, which cuts a number in two ("0.\n026775 m²"); this one breaks at spaces, keeps a number with the word
/// after it, and cuts a word only where it is wider than the whole line.
/// </summary>
internal sealed class WordWrapLabel : FittedLabel
{
    private string _indent = "";
    private (string Source, SpriteFontBase? Font, int Width) _broken = ("", null, -1);
    private int _arranged = -1;

    /// <summary>What a line that carries on a longer one starts with, so each line of the text stands out from its continuations.</summary>
    public string Indent
    {
        get => _indent;
        set
        {
            _indent = value;
            _broken = ("", null, -1);
            _widths.Clear();
            InvalidateMeasure();
        }
    }

    /// <summary>
    /// Breaks the text for a slot whose width its container already knows, as a table does for each column,
    /// so the measure that follows sees the lines the label will show.
    /// </summary>
    public void FitTo(int slotWidth)
    {
        _arranged = slotWidth - Margin.Left - Margin.Right - Padding.Left - Padding.Right;
        Fit(_arranged);
    }

    /// <summary>
    /// The width the other cells of its row keep for themselves: a grid measures a cell with the whole row's
    /// width, and a text broken in that would push the row past its room.
    /// </summary>
    public int Reserved { get; set; }

    protected override Point InternalMeasure(Point availableSize)
    {
        // A grid measures a cell with the width of the whole grid; the width it then arranges it in is the one that holds.
        var offered = availableSize.X - Reserved;
        Fit(_arranged > 0 ? Math.Min(offered, _arranged) : offered);

        // Measuring a text looks at each of its glyphs: the same text in the same room keeps its size.
        if (_measured is { } last && last.Text == Text && ReferenceEquals(last.Font, Font) && last.Available == availableSize)
        {
            return last.Size;
        }

        var size = base.InternalMeasure(availableSize);
        _measured = (Text, Font, availableSize, size);
        return size;
    }

    private (string Text, SpriteFontBase? Font, Point Available, Point Size)? _measured;

    protected override void InternalArrange()
    {
        base.InternalArrange();

        // The width of the slot, not of the label: a label aligned to one side is as wide as its last measure,
        // and breaking a longer text in that would shrink it a little more at every change.
        FitTo(ContainerBounds.Width);
    }

    // Breaks the text anew only when it, its font or its width change; a new text is measured again. A layout
    // measures a label in one width and arranges it in another, so the lines of each width it has had are kept
    // until the text or the font changes: a page laid out again breaks none of its texts again.
    private void Fit(int width)
    {
        if (width <= 0 || (_broken.Source == Source && ReferenceEquals(_broken.Font, Font) && _broken.Width == width))
        {
            return;
        }

        if (_broken.Source != Source || !ReferenceEquals(_broken.Font, Font))
        {
            _widths.Clear();
        }

        _broken = (Source, Font, width);
        if (!_widths.TryGetValue(width, out var text))
        {
            text = Font is { } font ? Lines(Source, font, width, _indent) : Source;
            _widths[width] = text;
        }

        if (Text != text)
        {
            Text = text;
        }
    }

    private readonly Dictionary<int, string> _widths = [];

    /// <summary>
    /// The text with line breaks between words, so that each line fits in <paramref name="width"/> pixels; a line
    /// that carries on a longer one starts with <paramref name="indent"/>.
    /// </summary>
    public static string Lines(string text, SpriteFontBase font, int width, string indent = "") =>
        Lines(text, line => font.MeasureString(line).X, width, indent);

    /// <summary>
    /// The same, with the width of a text as <paramref name="measure"/> gives it. Each piece of text is measured a
    /// bounded number of times, so the work grows with the text's length, not with its square: a word of ten
    /// thousand letters costs what ten thousand letters of words do.
    /// </summary>
    internal static string Lines(string text, Func<string, float> measure, float width, string indent = "")
    {
        var lines = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (lines.Length > 0)
            {
                lines.Append('\n');
            }

            line.Clear();
            foreach (var word in Words(paragraph))
            {
                var before = line.Length;
                if (before > 0)
                {
                    line.Append(' ');
                }

                line.Append(word);
                var lead = "";
                if (before > 0 && measure(line.ToString()) > width)
                {
                    line.Length = before;
                    lines.Append(line).Append('\n');
                    line.Clear().Append(indent).Append(word);
                    lead = indent;
                    before = 0;
                }

                // A word wider than the line is cut where it must be.
                if (before == 0 && measure(line.ToString()) > width)
                {
                    line.Clear();
                    for (var from = 0; ; lead = indent)
                    {
                        var fits = Fitting(lead, word, from, measure, width);
                        if (from + fits == word.Length)
                        {
                            line.Append(lead).Append(word, from, fits);
                            break;
                        }

                        lines.Append(lead).Append(word, from, fits).Append('\n');
                        from += fits;
                    }
                }
            }

            lines.Append(line);
        }

        return lines.ToString();
    }

    // How many characters of the word from `from` fit on a line after `lead`: at least one, never half a pair of
    // surrogates. Found by doubling from the line's start, then halving between what fits and what does not, so
    // each try measures at most about twice a line.
    private static int Fitting(string lead, string word, int from, Func<string, float> measure, float width)
    {
        var remaining = word.Length - from;
        // A try never ends on the first half of a pair, which the font cannot measure.
        bool Fits(int count) => measure(string.Concat(lead, word.AsSpan(from, count < remaining && char.IsHighSurrogate(word[from + count - 1]) ? count + 1 : count))) <= width;
        var (good, bad) = (1, remaining + 1);
        for (var step = 1; good < remaining && bad > remaining; step *= 2)
        {
            var next = Math.Min(remaining, good + step);
            (good, bad) = Fits(next) ? (next, bad) : (good, next);
        }

        while (bad - good > 1)
        {
            var middle = (good + bad) / 2;
            (good, bad) = Fits(middle) ? (middle, bad) : (good, middle);
        }

        if (good < remaining && char.IsHighSurrogate(word[from + good - 1]))
        {
            good += good == 1 ? 1 : -1;
        }

        return good;
    }

    /// <summary>The pieces a line may break between: words, a number kept with the word after it ("0.026775 m²", "5 %").</summary>
    internal static IEnumerable<string> Words(string paragraph)
    {
        var words = paragraph.Split(' ');
        var word = new StringBuilder();
        for (var i = 0; i < words.Length; i++)
        {
            word.Clear().Append(words[i]);
            while (i + 1 < words.Length && word.Length > 0 && char.IsDigit(word[^1]))
            {
                word.Append(' ').Append(words[++i]);
            }

            yield return word.ToString();
        }
    }
}
