using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The note a result panel opens with, above its rows: one line for each thing the builder should know about
/// the calculation on screen (an input outside its usual range, for one). It is a label of the panel, so the
/// copy, the history and the reports carry it; it is empty and hidden while there is nothing to say.
/// </summary>
public sealed class ResultNote
{
    /// <summary>The note's label, the first thing in every calculator's result panel.</summary>
    public const string Name = "notaResultados";

    private readonly List<string> _lines = [];
    private readonly Label? _label;

    internal ResultNote(Label? label) => _label = label;

    /// <summary>The lines said for the calculation on screen.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Starts the note of a new calculation with these lines; nothing said of an earlier one stays.</summary>
    public void Set(IEnumerable<string> lines)
    {
        _lines.Clear();
        _lines.AddRange(lines);
        Write();
    }

    /// <summary>Adds a line after those already said for this calculation.</summary>
    public void Add(string line)
    {
        _lines.Add(line);
        Write();
    }

    private void Write()
    {
        _label?.SetText(string.Join('\n', _lines));
        _label?.SetActive(_lines.Count > 0);
    }
}
