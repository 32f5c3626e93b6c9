namespace Obra.Platform.Widgets;

/// <summary>
/// What a result label counts, for a project's material list: the material and the unit its number is in.
/// A label of bars names its bar itself (the text after the count), and its length is the option the
/// dropdown <see cref="LengthFrom"/> shows.
/// </summary>
public sealed record MaterialTag(string Name, string Unit, bool NamedByText = false, string? LengthFrom = null)
{
    /// <summary>Bars counted by a label such as "12 Φ 1/2" o #4", cut from the length a dropdown offers.</summary>
    public static MaterialTag Bars(string lengthFrom) => new("Varilla", "unds", NamedByText: true, LengthFrom: lengthFrom);
}
