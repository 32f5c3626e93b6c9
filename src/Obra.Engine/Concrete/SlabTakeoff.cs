using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// The mesh of a slab: bar pieces and commercial bars in each direction, the steel waste share, the total,
/// and whether a bar leaves a long offcut.
/// </summary>
public readonly record struct SlabSteel(float PiecesX, float PiecesY, float BarsX, float BarsY, float WasteShare, float TotalBars, bool LongOffcut);

/// <summary>The slab's arithmetic, in floats and in the order the screen has always used.</summary>
public static class SlabTakeoff
{
    /// <summary>Spans in m and thickness in cm: (ancho × largo) × (espesor / 100).</summary>
    public static float Volume(float ancho, float largo, float espesor) => (ancho * largo) * (espesor / 100f);

    /// <summary>
    /// X bars cross the width and are laid along the length, Y bars the other way; each piece is as long as
    /// the span it crosses, cut from bars of <paramref name="barX"/> and <paramref name="barY"/> m. An offcut
    /// longer than a quarter of its span plus 0.07 m is long (a not-a-number offcut is not).
    /// </summary>
    public static SlabSteel Steel(float ancho, float largo, float spacing, float barX, float barY)
    {
        var piecesPerBarX = Rounding.Down(barX / ancho);
        var piecesPerBarY = Rounding.Down(barY / largo);
        var offcutX = ancho * ((barX / ancho) - piecesPerBarX);
        var offcutY = largo * ((barY / largo) - piecesPerBarY);
        var longOffcut = offcutX > (ancho * 0.25f) + 0.07f || offcutY > (largo * 0.25f) + 0.07f;
        var piecesX = Rounding.Up(largo / spacing) + 1f;
        var piecesY = Rounding.Up(ancho / spacing) + 1f;
        var barsX = Rounding.Up(piecesX / piecesPerBarX);
        var barsY = Rounding.Up(piecesY / piecesPerBarY);
        var share = (piecesX * offcutX / (piecesX * barX) * 100f) + (piecesY * offcutY / (piecesY * barY) * 100f);
        return new SlabSteel(piecesX, piecesY, barsX, barsY, share, barsX + barsY, longOffcut);
    }
}
