using Obra.Platform.Sketches;

namespace Obra.Platform.Widgets;

/// <summary>
/// An illustration in a coordinate box of its own, made of figures drawn in order. Each figure is a
/// sketch placed in a box of the drawing; named figures are widgets a screen shows, hides, resizes or
/// redraws from its state (a bar marker, one brick type among six, a grid of the typed room).
/// The desktop fits the box to the width it has, keeping its proportions.
/// </summary>
public sealed class Drawing(string name, float width, float height) : Widget(name)
{
    private readonly List<Figure> _figures = [];

    /// <summary>Width of the coordinate box, in drawing units.</summary>
    public float Width { get; } = width;

    /// <summary>Height of the coordinate box, in drawing units.</summary>
    public float Height { get; } = height;

    public IReadOnlyList<Figure> Figures => _figures;

    public override IReadOnlyList<Widget> Children => _figures;

    /// <summary>The figures shown now, in drawing order.</summary>
    public IEnumerable<Figure> ShownFigures => _figures.Where(f => f.IsActive);

    /// <summary>How many shapes are drawn now, over the shown figures.</summary>
    public int ShapeCount => ShownFigures.Sum(f => f.Sketch.Shapes.Length);

    /// <summary>The texts drawn now: labels and dimension texts of the shown figures.</summary>
    public IEnumerable<string> Labels => ShownFigures.SelectMany(f => f.Sketch.Labels);

    /// <summary>Adds a figure on top of the others.</summary>
    public Figure Add(Figure figure)
    {
        if (figure.Parent is not null)
        {
            throw new InvalidOperationException($"'{figure.Name}' already belongs to a drawing.");
        }

        figure.Parent = this;
        _figures.Add(figure);
        return figure;
    }
}

/// <summary>
/// A sketch placed in a box of a drawing (top-left corner and size, in drawing units), scaled from the
/// sketch's own box into it. Shown or hidden, resized or redrawn by code; a hidden figure keeps its state.
/// </summary>
public sealed class Figure : Widget
{
    private Sketch _sketch;
    private float _x;
    private float _y;
    private float _width;
    private float _height;

    public Figure(string name, Sketch sketch, float x, float y, float width, float height)
        : base(name)
    {
        _sketch = sketch;
        _x = x;
        _y = y;
        _width = width;
        _height = height;
    }

    public Sketch Sketch => _sketch;

    public float X => _x;

    public float Y => _y;

    public float Width => _width;

    public float Height => _height;

    /// <summary>Replaces what the figure draws, keeping its box.</summary>
    public void SetSketch(Sketch sketch)
    {
        ArgumentNullException.ThrowIfNull(sketch);
        Change(ref _sketch, sketch);
    }

    /// <summary>Resizes the box about its centre, as a marker grows with its bar.</summary>
    public void SetSize(float width, float height) =>
        SetBox(_x + ((_width - width) / 2f), _y + ((_height - height) / 2f), width, height);

    /// <summary>Moves and resizes the box.</summary>
    public void SetBox(float x, float y, float width, float height)
    {
        if (_x == x && _y == y && _width == width && _height == height)
        {
            return;
        }

        (_x, _y, _width, _height) = (x, y, width, height);
        NotifyChanged();
    }
}
