namespace Obra.Desktop.Rendering;

/// <summary>
/// Whether drawing into a texture gives the same pixels as drawing into the window. MonoGame draws into a
/// texture upside down, and the rasteriser breaks a tie (an edge through a pixel's centre) the other way up;
/// edges of whole layout units never pass through a pixel's centre when the scale, as a fraction in lowest
/// terms, has an odd denominator (1, 54/43 for 1080 pixels high, 32/43 for 640), but do at 5/4 (1075 high).
/// </summary>
internal static class PixelGrid
{
    // A window's scale is its height over 860 or its width over 400: its denominator is never larger.
    private const int LargestDenominator = 1720;

    /// <summary>Whether no edge of whole units lands on a pixel's centre at this scale (pixels per unit).</summary>
    public static bool KeepsTiesAway(float scale)
    {
        for (var denominator = 1; denominator <= LargestDenominator; denominator++)
        {
            var whole = scale * denominator;
            if (MathF.Abs(whole - MathF.Round(whole)) < 1e-3f)
            {
                return denominator % 2 == 1;
            }
        }

        return false;
    }
}
