namespace Obra.Engine.Concrete;

/// <summary>A bar size offered by a screen: its designation and the side of its image in the section drawing.</summary>
public readonly record struct BarSize(string Designation, float ImageSize);

/// <summary>
/// The texts that name reinforcing bar sizes. A bar size is display text only: a steel result is a bar count
/// followed at once by one of these, so each begins and ends with a space.
/// </summary>
public static class BarDesignations
{
    /// <summary>No. 2 bar, 1/4 inch.</summary>
    public const string No2 = " Φ 1/4\" o #2 ";

    /// <summary>No. 3 bar, 3/8 inch.</summary>
    public const string No3 = " Φ 3/8\" o #3 ";

    /// <summary>No. 4 bar, 1/2 inch.</summary>
    public const string No4 = " Φ 1/2\" o #4 ";

    /// <summary>No. 5 bar, 5/8 inch.</summary>
    public const string No5 = " Φ 5/8\" o #5 ";

    /// <summary>No. 6 bar, 3/4 inch.</summary>
    public const string No6 = " Φ 3/4\" o #6 ";

    /// <summary>No. 7 bar, 7/8 inch.</summary>
    public const string No7 = " Φ 7/8\" o #7 ";

    /// <summary>No. 3 without the trailing space, as the block wall's tie steel is labelled.</summary>
    public const string No3WithoutTrailingSpace = " Φ 3/8\" o #3";

    /// <summary>No. 4 without the trailing space, as the block wall's tie steel is labelled.</summary>
    public const string No4WithoutTrailingSpace = " Φ 1/2\" o #4";

    /// <summary>A designation as an option text: " Φ 3/8\" o #3 " reads "#3 (3/8\")".</summary>
    public static string Short(string designation)
    {
        var parts = designation.Trim().Split(' ');
        return $"{parts[^1]} ({parts[1]})";
    }
}
