using Obra.Desktop.Views;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>Wrapped text breaks between words: never inside a number, never between a number and its unit.</summary>
public sealed class WordWrapLabelTests
{
    private const string Working =
        "Cara con juntas = (0.015 m + 0.09 m) × (0.015 m + 0.24 m) = 0.026775 m²\nLadrillos sin roturas = 12.5 m² ÷ 0.026775 m² = 466.8534 unds";

    private static readonly FontStashSharp.SpriteFontBase Font = new FontFaces(Inter, boldFile: null, fallbackFile: null).Regular.GetFont(15);

    public static TheoryData<int> Widths() => [.. Enumerable.Range(0, 30).Select(i => 120 + (i * 13))];

    [Theory]
    [MemberData(nameof(Widths))]
    public void EachLineFitsAndNoNumberIsCutOrLeftWithoutItsUnit(int width)
    {
        var lines = WordWrapLabel.Lines(Working, Font, width, indent: "  ").Split('\n');

        Assert.All(lines, line => Assert.True(Font.MeasureString(line).X <= width, $"'{line}' is wider than {width}"));
        foreach (var (line, next) in lines.Zip(lines.Skip(1)))
        {
            Assert.False(char.IsDigit(line[^1]) || line.EndsWith('.'), $"'{line}' ends on a number cut from '{next}'");
        }

        // Only the breaks and the indents of the lines that carry on are new; every step still starts a line.
        Assert.Equal(Working.Split('\n'), string.Join("\n", lines).Replace("\n  ", " ", StringComparison.Ordinal).Split('\n'));
    }

    [Fact]
    public void AWordWiderThanTheLineIsCutWhereItMust()
    {
        var lines = WordWrapLabel.Lines("Volumen = 0.0000000000000000012345 m³", Font, 90).Split('\n');

        Assert.All(lines, line => Assert.True(Font.MeasureString(line).X <= 90, $"'{line}' is wider than 90"));
        Assert.True(lines.Length > 1);
        Assert.Equal("Volumen=0.0000000000000000012345m³", string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(10_000, "", 200)]
    [InlineData(100_000, "  ", 200)]
    [InlineData(10_000, "", 7)]
    public void AWordOfThousandsOfLettersIsCutWithWorkInProportionToItsLength(int length, string indent, int width)
    {
        var word = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + (i % 26))));
        var measured = 0L;
        float Measure(string text)
        {
            measured += text.Length;
            return Font.MeasureString(text).X;
        }

        var lines = WordWrapLabel.Lines("Material " + word + " kg", Measure, width, indent).Split('\n');

        Assert.All(lines.Where(l => l.Trim().Length > 1), line => Assert.True(Font.MeasureString(line).X <= width, $"'{line}' is wider than {width}"));
        Assert.Equal("Material" + word + "kg", string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));

        // A quadratic cut measures the rest of the word for every line: some thousand times the word's length.
        Assert.InRange(measured, length, 40L * length);
    }

    [Fact]
    public void ALongWordIsNeverCutBetweenTheHalvesOfAnEmoji()
    {
        var lines = WordWrapLabel.Lines(string.Concat(Enumerable.Repeat("👷", 400)), Font, 90).Split('\n');

        Assert.All(lines, line => Assert.False(char.IsHighSurrogate(line[^1]) || char.IsLowSurrogate(line[0]), $"'{line}' holds half an emoji"));
    }

    private static byte[] Inter()
    {
        using var stream = typeof(Myra.Graphics2D.UI.Desktop).Assembly.GetManifestResourceStream("Myra.Resources.Inter-Regular.ttf")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
