using Xunit;

namespace Obra.Desktop.Tests;

public sealed class FontFacesTests
{
    private const string ArabicFace = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    // The fallback face is read only when Arabic is first shaped for drawing; from then on both faces draw it as a
    // face given it from the start does, at every scale.
    [Fact]
    public void TheFallbackFaceJoinsOnceArabicIsShaped()
    {
        var faces = new FontFaces(Inter, boldFile: null, ArabicFace);
        var reference = new FontFaces(Inter, boldFile: null, ArabicFace);
        reference.UseFallback();
        const string Letters = "\u0644\u064A\u0633";
        var previous = RightToLeft.ArabicShown;
        RightToLeft.ArabicShown = null;
        var shaped = RightToLeft.Shape(Letters);
        Assert.NotEqual(reference.Regular.GetFont(20).MeasureString(shaped), faces.Regular.GetFont(21).MeasureString(shaped) * 20f / 21f);

        RightToLeft.ArabicShown = faces.UseFallback;
        try
        {
            Assert.Equal(shaped, RightToLeft.Shape(Letters));

            Assert.Equal(reference.Regular.GetFont(20).MeasureString(shaped), faces.Regular.GetFont(20).MeasureString(shaped));
            Assert.Equal(reference.Bold.GetFont(20).MeasureString(shaped), faces.Bold.GetFont(20).MeasureString(shaped));
            Assert.Equal(reference.At(2f).Regular.GetFont(20).MeasureString(shaped), faces.At(2f).Regular.GetFont(20).MeasureString(shaped));
        }
        finally
        {
            RightToLeft.ArabicShown = previous;
        }
    }

    private static byte[] Inter()
    {
        using var stream = typeof(Myra.Graphics2D.UI.Desktop).Assembly.GetManifestResourceStream("Myra.Resources.Inter-Regular.ttf")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
