namespace Obra.Engine.Finishes;

/// <summary>Reference data of the paint screen that no dropdown carries; the options' own values are in <see cref="PaintFacts"/>.</summary>
public static class PaintTables
{
    /// <summary>Litres in a gallon.</summary>
    public const float LitresPerGallon = 3.785f;
}
