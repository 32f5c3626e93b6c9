using System.Globalization;
using Obra.Engine.Shell;

namespace Obra.Engine.Results;

/// <summary>
/// The working of a result as its screen shows it, under the caption it is shown with, written only when
/// someone reads it: a fold the user opens, a copy that carries it, the history's worker that keeps it. A
/// press writes labels, not workings. The row's terms never change, so any thread may write it, and it is
/// written once.
/// </summary>
public sealed class RowWorking(ResultRow row, string caption, NumberCulture culture, CultureInfo device)
{
    private IReadOnlyList<string>? _lines;
    private string? _text;

    /// <summary>Whether it has nothing to say: the row does not apply, so nothing was worked out.</summary>
    public bool IsEmpty => row.Term is null;

    /// <summary>Its lines, each step on one.</summary>
    public IReadOnlyList<string> Lines => _lines ??= RowText.Working(row, caption, culture, device);

    /// <summary>Its lines joined by line breaks.</summary>
    public string Text => _text ??= string.Join('\n', Lines);
}
