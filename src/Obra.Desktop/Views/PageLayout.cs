using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Obra.Desktop.Rendering;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Where a page's parts stand in the window: the form's column, centred, and its panels over it, or, on a window
/// with room for two, the results and the explanation beside it; and the shade the panels over the form cast.
/// </summary>
internal sealed class PageLayout
{
    public const int PanelMargin = 12;

    // Where the panel beside the form stops short of the header.
    private const int BesideTop = BarViews.HeaderHeight + (Theme.Unit * 3);

    private readonly List<(SlidePanel Model, M.Widget View)> _panels = [];
    private readonly Dictionary<SlidePanel, M.Widget> _panelBodies = new(ReferenceEqualityComparer.Instance);

    // A page of tables takes a wide window's width.
    private readonly bool _holdsTables;
    private int _placedLeft = -1;
    private (int Width, int Height) _infoHeight = (-1, 0);

    public PageLayout(Group page)
    {
        _holdsTables = page.SelfAndDescendants().Any(w => w is Table or RowList { Columns.Count: > 0 });

        // The form's column: a margin, the column, the rest of the window.
        Columns.ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
        Columns.ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, WindowLayout.DesignWidth));
        Columns.ColumnsProportions.Add(new M.Proportion(M.ProportionType.Fill));
    }

    /// <summary>The window's shape the page is laid out for.</summary>
    public WindowLayout Window { get; private set; } = WindowLayout.For(WindowLayout.DesignWidth, WindowLayout.DesignHeight, wantsBeside: false);

    /// <summary>The grid that holds the form's column in its middle.</summary>
    public CullGrid Columns { get; } = new();

    /// <summary>The page's header, padded to stand over the column.</summary>
    public M.Grid? Header { get; set; }

    /// <summary>The shade over the form while a panel covers it.</summary>
    public Shade Shade { get; } = new() { Background = new SolidBrush(new Color(0, 0, 0, 110)), Visible = false };

    /// <summary>The page's panels with their views.</summary>
    public IReadOnlyList<(SlidePanel Model, M.Widget View)> Panels => _panels;

    /// <summary>The open panel that covers the form, if any (a panel beside the form covers nothing).</summary>
    public SlidePanel? Covering => _panels.Select(p => p.Model)
        .LastOrDefault(p => !IsBeside(p) && p.IsShown && p.Destination.Y > PageBuilder.ClosedY);

    /// <summary>Takes a panel's view, and the content of its body, which the explanation beside the form is measured by.</summary>
    public void AddPanel(SlidePanel panel, M.Widget view, M.Widget? body)
    {
        _panels.Add((panel, view));
        if (body is not null)
        {
            _panelBodies[panel] = body;
        }
    }

    /// <summary>Lays the page out for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Resize(int width, int height)
    {
        Window = WindowLayout.For(width, height, _panels.Any(p => CanStandBeside(p.Model)), _holdsTables);
        Columns.ColumnsProportions[1].Value = Window.ColumnWidth;
        _placedLeft = -1;
        PlaceColumn();
    }

    /// <summary>Whether a panel stands beside the form now, not over it.</summary>
    public bool IsBeside(SlidePanel panel) => Window.PairLeft is not null && CanStandBeside(panel);

    /// <summary>A panel parked below the window shows nothing.</summary>
    public static bool IsParked(SlidePanel panel) => -panel.Y >= WindowLayout.DesignHeight;

    /// <summary>
    /// Whether a widget stands in a panel parked below the window: a caption ticking inside it needs no redraw.
    /// The panel's own moves always count.
    /// </summary>
    public static bool InClosedPanel(Widget widget)
    {
        for (var w = widget.Parent; w is not null; w = w.Parent)
        {
            if (w is SlidePanel panel)
            {
                return IsParked(panel);
            }
        }

        return false;
    }

    /// <summary>Puts a panel's view where the panel stands: over the form, or beside it.</summary>
    public void Place(SlidePanel panel, M.Widget view)
    {
        if (IsBeside(panel))
        {
            PlaceBeside(panel, view);
            return;
        }

        view.Left = Window.FormLeft + (int)panel.X;
        view.Top = (int)-panel.Y;
        view.Width = Window.ColumnWidth;
        view.Height = (int)panel.Height;
    }

    /// <summary>The panels over the form shade it as far as they are open; the form and the panels beside it follow them.</summary>
    public void Follow()
    {
        var open = _panels.Where(p => !IsBeside(p.Model)).Select(p => OpenFraction(p.Model)).DefaultIfEmpty(0f).Max();
        Shade.Visible = open > 0.001f;
        Shade.Opacity = open;
        Shade.Blocks = _panels.Any(p => !IsBeside(p.Model) && p.Model.IsShown && p.Model.Destination.Y > PageBuilder.ClosedY);
        PlaceColumn();
        foreach (var (model, view) in _panels.Where(p => IsBeside(p.Model)))
        {
            PlaceBeside(model, view);
        }
    }

    // The results and the explanation stand beside the form, not over it, when the window has room for two columns.
    private static bool CanStandBeside(SlidePanel panel) => panel is ResultPanel or InfoPanel;

    private static float OpenFraction(SlidePanel panel) =>
        Math.Clamp((PageBuilder.ClosedY - panel.Y) / (PageBuilder.ClosedY - SlidePanels.OpenY), 0f, 1f);

    // The form rests centred, where every screen's column is, and moves to the left of the pair as far as a
    // panel beside it has come up: it makes room while the panel slides in, and takes it back as it leaves.
    private int FormLeft
    {
        get
        {
            if (Window.PairLeft is not { } pair)
            {
                return Window.FormLeft;
            }

            var open = _panels.Where(p => IsBeside(p.Model) && p.Model.IsShown).Select(p => OpenFraction(p.Model)).DefaultIfEmpty(0f).Max();
            return (int)MathF.Round(Window.FormLeft + ((pair - Window.FormLeft) * open));
        }
    }

    private void PlaceColumn()
    {
        var left = FormLeft;
        if (left == _placedLeft)
        {
            return;
        }

        _placedLeft = left;
        var right = Window.Width - left - Window.ColumnWidth;
        if (Header is not null)
        {
            Header.Padding = new Myra.Graphics2D.Thickness(left + Theme.Unit, 0, right + Theme.Unit, 0);
        }

        Columns.ColumnsProportions[0].Value = left;
    }

    // The second column: the explanation on top, as tall as its text, and the results under it.
    private void PlaceBeside(SlidePanel panel, M.Widget view)
    {
        var room = Window.Height - BesideTop - WindowLayout.Gap;
        var below = 0;
        if (panel is ResultPanel && _panels.Select(p => p.Model).OfType<InfoPanel>().FirstOrDefault() is { IsShown: true } info)
        {
            below = (int)MathF.Round(OpenFraction(info) * (BesideHeight(info) + (Theme.Unit * 2)));
        }

        view.Left = FormLeft + Window.ColumnWidth + WindowLayout.Gap + (int)panel.X;
        view.Top = (int)-panel.Y + BesideTop - (int)-SlidePanels.OpenY + below;
        view.Width = Window.ColumnWidth;
        view.Height = Math.Max(BarViews.HeaderHeight, Math.Min(BesideHeight(panel), room) - below);
    }

    // Beside the form the explanation is as tall as its text; the results keep their full height.
    private int BesideHeight(SlidePanel panel)
    {
        if (panel is not InfoPanel || !_panelBodies.TryGetValue(panel, out var body))
        {
            return (int)panel.Height;
        }

        // Measured once per column width: the explanation's text does not change while the screen is open.
        if (_infoHeight.Width != Window.ColumnWidth)
        {
            var text = body.Measure(new Point(Window.ColumnWidth - (2 * PanelMargin), 100_000)).Y;
            _infoHeight = (Window.ColumnWidth, Math.Min((int)panel.Height, BarViews.HeaderHeight + text + Theme.Unit));
        }

        return _infoHeight.Height;
    }
}
