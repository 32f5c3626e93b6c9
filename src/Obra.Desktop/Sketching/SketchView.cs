using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Sketching;

/// <summary>A pictogram: one sketch fitted into the view, in its theme colours or in one tint.</summary>
internal sealed class SketchView : M.Widget, IDisposable
{
    private readonly SketchPainter _painter;
    private readonly SketchTexture _texture = new();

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
        _painter.Paint(context, _texture, Sketch, RectangleF.From(ActualBounds), Tint);

    public void Dispose() => _texture.Dispose();
}

/// <summary>
/// A drawing: its shown figures, each sketch in its box, the whole box fitted to the width the view is
/// given (up to half again its own size) with the height that keeps its proportions.
/// </summary>
internal sealed class DrawingView : M.Widget, IDisposable
{
    private readonly SketchPainter _painter;
    private readonly Drawing _drawing;
    private readonly Dictionary<Figure, SketchTexture> _textures = new(ReferenceEqualityComparer.Instance);

    public DrawingView(SketchPainter painter, Drawing drawing)
    {
        _painter = painter;
        _drawing = drawing;
        HorizontalAlignment = M.HorizontalAlignment.Center;
    }

    public override bool InputFallsThrough(Point localPos) => true;

    protected override Point InternalMeasure(Point availableSize)
    {
        var most = _drawing.Width * 1.5f;
        var width = availableSize.X > 0 ? Math.Min(availableSize.X, most) : _drawing.Width;
        return new Point((int)MathF.Floor(width), (int)MathF.Ceiling(width * _drawing.Height / _drawing.Width));
    }

    public override void InternalRender(RenderContext context)
    {
        var b = ActualBounds;
        var scale = Math.Min(b.Width / _drawing.Width, b.Height / _drawing.Height);
        var left = b.X + ((b.Width - (_drawing.Width * scale)) / 2f);
        var top = b.Y + ((b.Height - (_drawing.Height * scale)) / 2f);
        var figures = _drawing.Figures;
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            if (!figure.IsActive)
            {
                // A hidden figure gives its texture back; showing it again makes a new one.
                if (_textures.Remove(figure, out var dropped))
                {
                    dropped.Dispose();
                }

                continue;
            }

            if (!_textures.TryGetValue(figure, out var texture))
            {
                texture = new SketchTexture();
                _textures[figure] = texture;
            }

            var box = new RectangleF(left + (figure.X * scale), top + (figure.Y * scale), figure.Width * scale, figure.Height * scale);
            _painter.Paint(context, texture, figure.Sketch, box);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }

        _textures.Clear();
    }
}
