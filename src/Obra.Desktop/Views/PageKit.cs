using Microsoft.Xna.Framework;
using Obra.Desktop.Sketching;
using Obra.Platform.Sketches;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// What every view of one page is made with: the theme, the edits in progress, the painter of pictures and the
/// pictures it made (their textures go with the page), and the views that show a tooltip.
/// </summary>
internal sealed class PageKit(Theme theme, EditSession edits) : IDisposable
{
    private readonly HashSet<IDisposable> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<M.Widget> _withTooltips = [];

    public Theme Theme => theme;

    public EditSession Edits => edits;

    public SketchPainter Painter { get; } = new(theme);

    /// <summary>The views that show a tooltip (the buttons of a pictogram alone, a cut caption).</summary>
    public IReadOnlyList<M.Widget> WithTooltips => _withTooltips;

    public void HasTooltip(M.Widget view) => _withTooltips.Add(view);

    public SketchView Pictogram(Sketch sketch, int width, int height, Color? tint = null) =>
        Owned(new SketchView(Painter, sketch, width, height, tint));

    /// <summary>A picture whose texture the page gives back when it goes.</summary>
    public T Owned<T>(T picture)
        where T : IDisposable
    {
        _pictures.Add(picture);
        return picture;
    }

    /// <summary>The pictures of a part let go (a dropdown's chevron in a list's row) give their textures back.</summary>
    public void Release(M.Widget part)
    {
        foreach (var picture in Descendants(part).OfType<IDisposable>().Where(_pictures.Contains).ToList())
        {
            picture.Dispose();
            _pictures.Remove(picture);
        }
    }

    /// <summary>Runs on the window's thread when the scene goes: the pictures' textures go with it.</summary>
    public void Dispose()
    {
        foreach (var picture in _pictures)
        {
            picture.Dispose();
        }

        _pictures.Clear();
    }

    private static IEnumerable<M.Widget> Descendants(M.Widget widget)
    {
        yield return widget;
        foreach (var child in widget.GetChildren())
        {
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
