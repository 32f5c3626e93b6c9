using Obra.Engine.Results;

namespace Obra.Platform.History;

/// <summary>What kind of control an input was, so a replay hands its value to the same kind of widget.</summary>
public enum InputKind
{
    /// <summary>A text field; the value is the text as typed.</summary>
    Text = 0,

    /// <summary>A dropdown; the value is the selected index.</summary>
    Choice = 1,

    /// <summary>A toggle; the value is 1 for on and 0 for off.</summary>
    Switch = 2,
}

/// <summary>The state of one named input when the calculation ran.</summary>
public sealed record InputState(string Name, InputKind Kind, string Value);

/// <summary>
/// One result as it was shown: its label's name and text, and the row behind it: the material it counts
/// (none for a figure that is not bought), its unit, its value as computed (none when it did not apply) and
/// the lines of its working.
/// </summary>
public sealed record ResultText(string Name, string Text, Material? Material = null, string Unit = "", Number? Value = null)
{
    private readonly Func<string>? _write;
    private string? _working;

    /// <summary>A result with the lines of its working, one a line.</summary>
    public ResultText(string name, string text, Material? material, string unit, Number? value, string working)
        : this(name, text, material, unit, value) => _working = working;

    /// <summary>
    /// A result whose working is written when it is first read: a calculation just shown is recorded at once,
    /// and its workings are written on the history's own thread as it keeps them.
    /// </summary>
    public ResultText(string name, string text, Material? material, string unit, Number? value, Func<string> working)
        : this(name, text, material, unit, value) => _write = working;

    /// <summary>The lines of its working, one a line; empty for a result that has none.</summary>
    public string Working => _working ??= _write?.Invoke() ?? "";

    // Two results are the same when they read the same, however their workings came to be written.
    public bool Equals(ResultText? other) =>
        other is not null && Name == other.Name && Text == other.Text && Equals(Material, other.Material)
        && Unit == other.Unit && Value == other.Value && Working == other.Working;

    public override int GetHashCode() => HashCode.Combine(Name, Text, Material, Unit, Value, Working);
}

/// <summary>Whether a line a report prints shows an input or results.</summary>
public enum LinePart
{
    Input = 0,
    Result = 1,
}

/// <summary>
/// One line of a calculation as its screen showed it, under the caption of its section: an input ("Ancho: 5 m")
/// or results ("Pintura necesaria: 5.6 lts · 1.5 gals", with the names of the results it shows, whose workings
/// go with it). A report prints these as recorded, whatever the screens compute today.
/// </summary>
public sealed record ShownLine(LinePart Part, string Section, string Text, IReadOnlyList<string> Results)
{
    public bool Equals(ShownLine? other) =>
        other is not null && Part == other.Part && Section == other.Section && Text == other.Text && Results.SequenceEqual(other.Results);

    public override int GetHashCode() => HashCode.Combine(Part, Section, Text, Results.Count);
}

/// <summary>
/// One calculation as the screen showed it: when (local time), which screen, every named input's state and
/// every shown result label's text. <see cref="Id"/> is 0 until the store has kept it.
/// </summary>
public sealed record HistoryEntry(
    long Id,
    DateTime RecordedAt,
    string Scene,
    string Title,
    string Headline,
    IReadOnlyList<InputState> Inputs,
    IReadOnlyList<ResultText> Results)
{
    /// <summary>The lines the screen showed, inputs then results; none for an entry recorded before lines were kept.</summary>
    public IReadOnlyList<ShownLine> Lines { get; init; } = [];

    /// <summary>The key inputs as a list row shows them ("5 × 6 m"); empty for an entry kept before they were.</summary>
    public string Summary { get; init; } = "";

    /// <summary>The shown inputs as the copy writes them, a line each ("Tipo de pintura: Látex"); kept only in the search's text.</summary>
    public string InputLines { get; init; } = "";

    /// <summary>Whether the two record the same calculation: the same screen, inputs and results, at any time.</summary>
    public bool SameCalculation(HistoryEntry other) =>
        Scene == other.Scene && Inputs.SequenceEqual(other.Inputs) && Results.Select(r => r.Text).SequenceEqual(other.Results.Select(r => r.Text));
}
