using Obra.Desktop.Views;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>Where the rows of a long list stand: each row's top is the sum of the rows above it, measured or taken.</summary>
public sealed class RowHeightsTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 3)]
    [InlineData(50_000, 400)]
    public void EachRowStartsWhereTheRowsAboveItEndAndIsFoundThere(int count, int measured)
    {
        var random = new Random(count);
        var heights = new RowHeights(count, guess: 56);
        var expected = Enumerable.Repeat(56, count).ToArray();
        for (var n = 0; n < measured; n++)
        {
            var index = random.Next(count);
            var height = random.Next(40, 160);
            heights.Set(index, height);
            expected[index] = height;

            // The first row measured is what every other row is taken to be.
            if (n == 0)
            {
                expected = [.. expected.Select((h, i) => i == index ? h : height)];
            }
        }

        var tops = new long[count + 1];
        for (var i = 0; i < count; i++)
        {
            tops[i + 1] = tops[i] + expected[i];
        }

        Assert.Equal(tops[count], heights.Total);
        foreach (var i in Enumerable.Range(0, 200).Select(_ => random.Next(count)).Append(0).Append(count - 1))
        {
            Assert.Equal(tops[i], heights.Top(i));
            Assert.Equal(i, heights.At(tops[i]));
            Assert.Equal(i, heights.At(tops[i + 1] - 1));
        }

        Assert.Equal(0, heights.At(-10));
        Assert.Equal(count - 1, heights.At(tops[count] + 10));
    }
}
