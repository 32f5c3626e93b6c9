using Xunit;

namespace Obra.Desktop.Tests;

public sealed class RightToLeftTests
{
    private const string NotANumber = "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645";

    [Theory]
    // Lam, yeh, seen join (initial, medial, final); reh joins only to its right, so qaf starts a new join.
    [InlineData(NotANumber + " lts", "\uFEE2\uFED7\uFEAD\u00A0\uFEB2\uFEF4\uFEDF lts")]
    [InlineData("5.6 lts", "5.6 lts")]
    [InlineData("Número de manos", "Número de manos")]
    public void ArabicRunsAreJoinedAndLaidOutRightToLeft(string text, string drawn) =>
        Assert.Equal(drawn, RightToLeft.Shape(text));
}
