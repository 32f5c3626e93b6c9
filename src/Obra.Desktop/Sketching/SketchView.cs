using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Obra.Desktop.Rendering;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Sketching;

/// <summary>A pictogram: one sketch fitted into the view, in its theme colours or in one tint.</summary>
internal sealed class SketchView : M.Widget, IDisposable, IPaintState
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

    public int PaintState => new LookHash().Add(Sketch).Add(Tint).Value;

    public override void InternalRender(RenderContext context) =>
        _painter.Paint(context, _texture, Sketch, RectangleF.From(ActualBounds), Tint);

    public Rectangle Reach(Rectangle window) =>
        PaintTracker.Union(window, _painter.Reach(_texture, Sketch, ToGlobal(ActualBounds.Location.ToVector2()), RectangleF.From(ActualBounds), WindowScale(this), Tint));

    public void Dispose() => _texture.Dispose();

    /// <summary>Window pixels per layout unit where the widget is drawn.</summary>
    public static float WindowScale(M.Widget widget) => widget.ToGlobal(Vector2.UnitX).X - widget.ToGlobal(Vector2.Zero).X;
}

/// <summary>
/// A drawing: its shown figures, each sketch in its box, the whole box fitted to the width the view is
/// given (up to half again its own size) with the height that keeps its proportions.
/// </summary>
internal sealed class DrawingView : M.Widget, IDisposable, IPaintState
{
    private readonly SketchPainter _painter;
    private readonly Drawing _drawing;
    private readonly Dictionary<Figure, SketchTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Figure Figure, SketchTexture Texture, RectangleF Box)> _boxes = [];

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

    public int PaintState
    {
        get
        {
            var state = new LookHash().Add(_drawing.Width).Add(_drawing.Height);
            var figures = _drawing.Figures;
            for (var i = 0; i < figures.Count; i++)
            {
                var figure = figures[i];
                state = state.Add(figure.IsActive).Add(figure.Sketch).Add(figure.X).Add(figure.Y).Add(figure.Width).Add(figure.Height);
            }

            return state.Value;
        }
    }

    public override void InternalRender(RenderContext context)
    {
        foreach (var (figure, texture, box) in Boxes())
        {
            _painter.Paint(context, texture, figure.Sketch, box);
        }
    }

    public Rectangle Reach(Rectangle window)
    {
        var scale = SketchView.WindowScale(this);
        foreach (var (figure, texture, box) in Boxes())
        {
            window = PaintTracker.Union(window, _painter.Reach(texture, figure.Sketch, ToGlobal(new Vector2(box.X, box.Y)), box, scale));
        }

        return window;
    }

    // Each shown figure with its texture and its box in the view's layout units; a hidden figure gives its texture
    // back (showing it again makes a new one).
    private List<(Figure Figure, SketchTexture Texture, RectangleF Box)> Boxes()
    {
        _boxes.Clear();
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

            _boxes.Add((figure, texture, new RectangleF(left + (figure.X * scale), top + (figure.Y * scale), figure.Width * scale, figure.Height * scale)));
        }

        return _boxes;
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
