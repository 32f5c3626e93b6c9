using Obra.Platform;

namespace Obra.Tests.Platform;

public sealed class InputEchoTests
{
    [Theory]
    [InlineData("precios.csv", "precios.csv")]
    [InlineData("a🏠", "a🏠")]
    public void ShortTextIsEchoedWhole(string text, string echoed) => Assert.Equal(echoed, InputEcho.Cut(text));

    // A cut at 80 units of UTF-16 would halve the 40th house and echo U+FFFD.
    [Fact]
    public void LongTextIsCutBetweenWholeCharacters()
    {
        var houses = "a" + string.Concat(Enumerable.Repeat("🏠", 100));

        Assert.Equal("a" + string.Concat(Enumerable.Repeat("🏠", 79)) + "…", InputEcho.Cut(houses));
    }
}
