using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>Places the figures of a drawing, bottom to top.</summary>
public sealed class DrawingBuilder(Drawing drawing)
{
    public Drawing Drawing { get; } = drawing;

    /// <summary>A figure in its own box of the drawing; a named one is a widget the screen can show, hide or redraw.</summary>
    public DrawingBuilder Figure(string name, Sketch sketch, float x, float y, float width, float height, bool shown = true)
    {
        var figure = Drawing.Add(new Figure(name, sketch, x, y, width, height));
        figure.SetActive(shown);
        return this;
    }

    /// <summary>A figure over the whole drawing, its sketch in the drawing's own coordinates.</summary>
    public DrawingBuilder Layer(Sketch sketch, string name = "", bool shown = true) =>
        Figure(name, sketch, 0f, 0f, Drawing.Width, Drawing.Height, shown);
}
