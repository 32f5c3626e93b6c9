using Obra.Concrete;
using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Results;

namespace Obra.Shell;

/// <summary>
/// TRANSITIONAL, to be deleted with <see cref="MaterialTag"/> once every screen writes its results as rows:
/// a result of a screen that still writes only text, read back from its label and the material its scene
/// declares beside it. A bar's designation is the text after its count, its length the one its dropdown shows.
/// </summary>
internal static class TransitionalRows
{
    public static ResultText Read(Label label, WidgetRegistry widgets)
    {
        if (label.Material is not { } tag)
        {
            return new ResultText(label.Name, label.Text);
        }

        var material = new Material(tag.Name);
        if (tag.NamedByText)
        {
            var text = label.Text.Trim();
            var space = text.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0 && tag.LengthFrom is { } lengthFrom && widgets.Find<Dropdown>(lengthFrom) is { } lengths
                && lengths.Value >= 0 && lengths.Value < ConcreteTables.BarLengths.Length)
            {
                material = new Material(tag.Name, new Bar(text[(space + 1)..].Trim(), ConcreteTables.BarLengths[lengths.Value]));
            }
        }

        return new ResultText(label.Name, label.Text, material, tag.Unit, ResultsBeforeRows.Read(label.Text));
    }
}
