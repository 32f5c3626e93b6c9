using Microsoft.Xna.Framework;
using Obra.Desktop.Rendering;
using Obra.Desktop.Views;
using Obra.Platform;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// The pages the window shows, bottom to top: the scene's, the platform's cards and the notice bar, in the one
/// root Myra lays out; and where a model widget of any of them is on screen.
/// </summary>
internal sealed class WindowPages
{
    private readonly List<WindowPlane> _planes = [];

    /// <summary>The root of the window's Myra tree.</summary>
    public WindowRoot Root { get; } = new();

    /// <summary>The page of the scene open now.</summary>
    public PageView? Scene { get; private set; }

    /// <summary>The platform's cards (an ad, the rating card), over every scene.</summary>
    public PageView? Cards { get; private set; }

    /// <summary>The notice bar, over everything else.</summary>
    public PageView? Notices { get; private set; }

    /// <summary>Raised when a change of a page shows on screen.</summary>
    public event Action? Changed;

    /// <summary>Takes the pages that stay for the window's life.</summary>
    public void Keep(PageView cards, PageView notices)
    {
        Cards = cards;
        Cards.Changed += _ => Changed?.Invoke();
        Notices = notices;
        Notices.Changed += _ => Changed?.Invoke();
    }

    /// <summary>Shows a scene's page in place of the one before, laid out for the window as it is scaled now.</summary>
    public void Show(PageView view, (int Width, int Height) window)
    {
        Scene?.Dispose();
        Scene = view;
        if (window.Width > 0)
        {
            Scene.Arrange(window.Width, window.Height);
        }

        Scene.Changed += _ => Changed?.Invoke();
        Rebuild();
        Changed?.Invoke();
    }

    /// <summary>Puts the pages in the root, bottom to top.</summary>
    public void Rebuild()
    {
        Root.Widgets.Clear();
        foreach (var page in All())
        {
            Root.Widgets.Add(page.Root);
        }
    }

    /// <summary>Lays every page out for a window of that many pixels.</summary>
    public void Arrange(int width, int height)
    {
        foreach (var page in All())
        {
            page.Arrange(width, height);
        }
    }

    /// <summary>The model widget a Myra widget of any page shows, if any.</summary>
    public Widget? ModelOf(M.Widget view) => Scene?.ModelOf(view) ?? Cards?.ModelOf(view) ?? Notices?.ModelOf(view);

    /// <summary>
    /// What the window draws, in order: the page of the scene (its column under everything, then what lies over
    /// it), the platform's cards, the notice bar, and whatever Myra shows on top (an open list, a tooltip).
    /// </summary>
    public IReadOnlyList<WindowPlane> Planes(M.Desktop desktop)
    {
        _planes.Clear();
        AddPlanes(Scene, isScene: true);
        AddPlanes(Cards, isScene: false);
        AddPlanes(Notices, isScene: false);
        var shown = desktop.Widgets;
        for (var i = 0; i < shown.Count; i++)
        {
            if (!ReferenceEquals(shown[i], Root))
            {
                _planes.Add(new WindowPlane(shown[i], false));
            }
        }

        return _planes;
    }

    private void AddPlanes(PageView? view, bool isScene)
    {
        if (view is not { Root.Visible: true })
        {
            return;
        }

        var children = view.Root.Widgets;
        for (var i = 0; i < children.Count; i++)
        {
            _planes.Add(new WindowPlane(children[i], isScene && ReferenceEquals(children[i], view.Underlay)));
        }
    }

    /// <summary>Where a model widget is on screen, in window pixels (the part a scrolling form shows); null when it is not visible.</summary>
    public PixelRect? WindowRect(Widget widget)
    {
        var view = Scene?.ViewOf(widget) ?? Cards?.ViewOf(widget) ?? Notices?.ViewOf(widget);
        if (view is null || !ViewBounds.IsShown(view))
        {
            return null;
        }

        var rect = ViewBounds.InWindow(view);
        for (var w = view.Parent; w is not null; w = w.Parent)
        {
            if (w is M.ScrollViewer)
            {
                rect = Rectangle.Intersect(rect, ViewBounds.InWindow(w));
            }
        }

        // Not cut to the window: a test must see a widget that the layout put outside it.
        return rect.Width <= 0 || rect.Height <= 0 ? null : new PixelRect(rect.X, rect.Y, rect.Width, rect.Height);
    }

    private IEnumerable<PageView> All()
    {
        if (Scene is not null)
        {
            yield return Scene;
        }

        if (Cards is not null)
        {
            yield return Cards;
        }

        if (Notices is not null)
        {
            yield return Notices;
        }
    }
}
