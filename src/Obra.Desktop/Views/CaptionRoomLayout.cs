using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Lays out a line of a pictogram and a caption: the caption gets the room the pictogram leaves, no more, so
/// a caption cut short (<see cref="CutLabel"/>) ends with "…" inside its button instead of running past it.
/// </summary>
internal sealed class CaptionRoomLayout(M.ILayout inner, M.Widget caption, int spacing) : M.ILayout
{
    /// <summary>Gives the line's caption the room its other pieces leave.</summary>
    public static void Apply(M.StackPanel line, M.Widget caption) =>
        line.ChildrenLayout = new CaptionRoomLayout(line.ChildrenLayout, caption, line.Spacing);

    public Point Measure(IEnumerable<M.Widget> widgets, Point availableSize)
    {
        Leave(widgets, availableSize.X);
        return inner.Measure(widgets, availableSize);
    }

    // The line is arranged as wide as it measured (it stands centred in its button): the room is the measure's.
    public void Arrange(IEnumerable<M.Widget> widgets, Rectangle bounds) => inner.Arrange(widgets, bounds);

    private void Leave(IEnumerable<M.Widget> widgets, int width)
    {
        var others = 0;
        foreach (var widget in widgets)
        {
            if (widget.Visible && !ReferenceEquals(widget, caption))
            {
                others += widget.Measure(new Point(width, int.MaxValue / 2)).X + spacing;
            }
        }

        var room = Math.Max(0, width - others);
        if (caption.MaxWidth != room)
        {
            caption.MaxWidth = room;
        }
    }
}
