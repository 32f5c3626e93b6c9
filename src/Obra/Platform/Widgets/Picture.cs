using Obra.Platform.Sketches;

namespace Obra.Platform.Widgets;

/// <summary>A pictogram: one sketch drawn into a box of the given size, replaceable by code.</summary>
public sealed class Picture(string name, Sketch sketch, float width, float height) : Widget(name)
{
    private Sketch _sketch = sketch;

    /// <summary>The sketch drawn.</summary>
    public Sketch Sketch => _sketch;

    /// <summary>The sketch's name, the resource the picture shows.</summary>
    public string Sprite => _sketch.Name;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>Replaces the pictogram.</summary>
    public void SetSketch(Sketch sketch)
    {
        ArgumentNullException.ThrowIfNull(sketch);
        Change(ref _sketch, sketch);
    }
}
