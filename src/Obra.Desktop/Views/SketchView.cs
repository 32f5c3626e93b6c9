/*
 * Two widgets that leave their painting to a SketchPainter: SketchView paints one sketch into its
 * bounds, and DrawingView paints a drawing's shown figures, each into its own scaled box. Both
 * read their content again at each render, so a changed Sketch, Tint or set of shown figures
 * appears the next time they are rendered.
 */
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>A pictogram: one sketch fitted into the view, in its theme colours or in one tint.</summary>
internal sealed class SketchView : M.Widget
{
    private readonly SketchPainter _painter;

    public SketchView(SketchPainter painter, Sketch sketch, int width, int height, Color? tint = null)
    {
        _painter = painter;
        Sketch = sketch;
        Tint = tint;
        Width = width;
        Height = height;
        HorizontalAlignment = M.HorizontalAlignment.Center;
        VerticalAlignment = M.VerticalAlignment.Center;
    }

    public Sketch Sketch { get; set; }

    public Color? Tint { get; set; }

    // Clicks belong to the button around the pictogram.
    public override bool InputFallsThrough(Point localPos) => true;

    public override void InternalRender(RenderContext context) =>
        _painter.Paint(context, Sketch, RectangleF.From(ActualBounds), Tint);
}

/// <summary>A drawing: its shown figures, each sketch in its box, the whole box fitted into the view.</summary>
internal sealed class DrawingView : M.Widget
{
    private readonly SketchPainter _painter;
    private readonly Drawing _drawing;

    public DrawingView(SketchPainter painter, Drawing drawing)
    {
        _painter = painter;
        _drawing = drawing;
        // Rounded up so that a fractional size is not shrunk to fit: 99.2 asks for 100.
        Width = (int)Math.Ceiling(drawing.Width);
        Height = (int)Math.Ceiling(drawing.Height);
        HorizontalAlignment = M.HorizontalAlignment.Center;
    }

    public override bool InputFallsThrough(Point localPos) => true;

    public override void InternalRender(RenderContext context)
    {
        var b = ActualBounds;
        // One scale for both axes keeps the proportions: a 300 by 200 drawing in bounds of 300 by
        // 100 gets 0.5 and is centred with 75 pixels free on either side.
        var scale = Math.Min(b.Width / _drawing.Width, b.Height / _drawing.Height);
        var left = b.X + ((b.Width - (_drawing.Width * scale)) / 2f);
        var top = b.Y + ((b.Height - (_drawing.Height * scale)) / 2f);
        foreach (var figure in _drawing.ShownFigures)
        {
            var box = new RectangleF(left + (figure.X * scale), top + (figure.Y * scale), figure.Width * scale, figure.Height * scale);
            // Paint fits the sketch into this box with a scale of its own, so a sketch whose
            // proportions differ from its figure's is centred there, not stretched.
            _painter.Paint(context, figure.Sketch, box);
        }
    }
}
