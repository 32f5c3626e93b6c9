using System.Globalization;

namespace Obra.Engine.Results;

/// <summary>
/// A reinforcing bar: its designation ("Φ 1/2\" o #4") and the commercial length it is bought in, m. A bar
/// that a calculation does not count (its result does not apply) has no designation, only its length.
/// </summary>
public readonly record struct Bar(string Designation, float Length)
{
    /// <summary>"Φ 1/2\" o #4 de 6.1 m", or "de 6.1 m" for a bar of no designation.</summary>
    public string Name => (Designation.Length == 0 ? "" : Designation + " ") + $"de {Length.ToString("G7", CultureInfo.InvariantCulture)} m";
}

/// <summary>
/// What a builder buys. Rows of the same material, unit and bar meet in one line of a project's list,
/// whichever screen counted them.
/// </summary>
public sealed record Material(string Name, Bar? Bar = null)
{
    public static Material Cement { get; } = new("Cemento");

    public static Material Sand { get; } = new("Arena");

    public static Material Gravel { get; } = new("Grava");

    public static Material Lime { get; } = new("Cal");

    public static Material Water { get; } = new("Agua");

    public static Material Paint { get; } = new("Pintura");

    /// <summary>The bars of a steel row: <see cref="ResultRow.Steel"/> names the length from its arithmetic.</summary>
    public const string SteelName = "Varilla";

    /// <summary>The name a project's list gives it: "Cemento", "Varilla Φ 1/2\" o #4 de 6.1 m".</summary>
    public string ListName => Bar is { } bar ? $"{Name} {bar.Name}" : Name;
}
