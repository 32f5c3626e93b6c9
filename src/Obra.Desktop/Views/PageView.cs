using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.Brushes;
using Obra.Desktop.Rendering;
using Obra.Desktop.Sketching;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Turns one page of the widget model into Myra widgets and keeps the two in step: model changes update
/// the view without echoing back; user actions finish pending edits, then reach the model.
/// </summary>
internal sealed partial class PageView : IDisposable
{
    private const int PanelMargin = 12;

    private readonly Theme _theme;
    private readonly SketchPainter _painter;
    private readonly EditSession _edits;
    private readonly Dictionary<Widget, M.Widget> _views = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Widget> _subscribed = new(ReferenceEqualityComparer.Instance);
    private readonly List<(SlidePanel Model, M.Widget View)> _panels = [];
    private readonly List<M.TextBox> _boxes = [];
    private readonly HashSet<IDisposable> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Button, SketchView> _icons = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextField, (M.Grid Row, M.Label Hint)> _hints = new(ReferenceEqualityComparer.Instance);
    private readonly Shade _dim;
    private readonly CullGrid _columns = new();
    private readonly M.Grid? _header;
    private WindowLayout _layout = WindowLayout.For(WindowLayout.DesignWidth, WindowLayout.DesignHeight, wantsBeside: false);
    private int _placedLeft = -1;
    private (int Width, int Height) _infoHeight = (-1, 0);
    private readonly Dictionary<SlidePanel, M.Widget> _panelBodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Group, WheelScroller> _scrollers = new(ReferenceEqualityComparer.Instance);
    private readonly List<M.Widget> _withTooltips = [];
    private readonly List<(Dropdown Model, M.ComboView View)> _combos = [];
    private bool _syncing;
    private Widget? _toReveal;

    // A page of tables takes a wide window's width.
    private readonly bool _holdsTables;

    private const int HeaderHeight = 64;

    // Where the panel beside the form stops short of the header.
    private const int BesideTop = HeaderHeight + (Theme.Unit * 3);

    public PageView(Theme theme, EditSession edits, Group page)
    {
        _theme = theme;
        _painter = new SketchPainter(theme);
        _edits = edits;
        Page = page;
        _holdsTables = page.SelfAndDescendants().Any(w => w is Table or RowList { Columns.Count: > 0 });
        Root = new CullPanel();
        var main = new CullVerticalStack();

        // The form's column: a margin, the column, the rest of the window.
        var column = new CullVerticalStack();
        _columns.ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
        _columns.ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, WindowLayout.DesignWidth));
        _columns.ColumnsProportions.Add(new M.Proportion(M.ProportionType.Fill));
        M.Grid.SetColumn(column, 1);
        _columns.Widgets.Add(column);
        _dim = new Shade { Background = new SolidBrush(new Color(0, 0, 0, 110)), Visible = false };
        var overlays = new List<M.Widget>();
        foreach (var child in page.Children)
        {
            switch (child)
            {
                case SlidePanel panel:
                    var view = BuildPanel(panel);
                    _panels.Add((panel, view));
                    overlays.Add(view);
                    break;
                case Group { Kind: GroupKind.Card } card:
                    overlays.Add(BuildCard(card));
                    break;
                case Group { Kind: GroupKind.Notice } notice:
                    overlays.Add(BuildNotice(notice));
                    break;
                case Group { Kind: GroupKind.Header } header:
                    _header = BuildHeader(header, sheet: false);
                    main.Widgets.Add(_header);
                    break;
                case Group { Kind: GroupKind.Body } body:
                    var scroller = BuildBody(body);
                    column.Widgets.Add(scroller);
                    M.StackPanel.SetProportionType(scroller, M.ProportionType.Fill);
                    break;
                case Group { Kind: GroupKind.Footer } footer:
                    column.Widgets.Add(BuildFooter(footer));
                    break;
                case Group { Kind: GroupKind.Section } notice:
                    // A section outside the body stays in sight above the footer (a notice of what a button did).
                    var bar = Build(notice);
                    bar.Margin = new Myra.Graphics2D.Thickness(Theme.Unit * 2, Theme.Unit, Theme.Unit * 2, Theme.Unit);
                    column.Widgets.Add(bar);
                    break;
                default:
                    column.Widgets.Add(Build(child));
                    break;
            }
        }

        if (column.Widgets.Count > 0)
        {
            main.Widgets.Add(_columns);
            M.StackPanel.SetProportionType(_columns, M.ProportionType.Fill);
        }

        if (main.Widgets.Count > 0)
        {
            Root.Widgets.Add(main);
            Underlay = main;
        }

        if (_panels.Count > 0)
        {
            Root.Widgets.Add(_dim);
        }

        foreach (var overlay in overlays)
        {
            Root.Widgets.Add(overlay);
        }

        foreach (var widget in page.SelfAndDescendants())
        {
            Subscribe(widget);
        }

        foreach (var (model, view) in _views)
        {
            Sync(model, view);
        }

        foreach (var fold in _folds.Keys)
        {
            SyncFold(fold);
        }

        SyncLayer();
    }

    public Group Page { get; }

    /// <summary>The page's Myra tree, sized to the window.</summary>
    public M.Panel Root { get; }

    /// <summary>The child of <see cref="Root"/> under everything else: the header and the form's column.</summary>
    public M.Widget? Underlay { get; }

    /// <summary>The name of the button held down now, if any.</summary>
    public string? Pressed => _views.FirstOrDefault(pair => pair.Value is M.ButtonBase2 { IsPressed: true }).Key?.Name;

    /// <summary>The panels on screen or on their way, with the height each stands at.</summary>
    public IEnumerable<(string Name, float Y)> ShownPanels => _panels.Where(p => p.Model.IsShown).Select(p => (p.Model.Name, p.Model.Y));

    /// <summary>Raised with the model widget after a change of it that shows on screen reached the view.</summary>
    public event Action<Widget>? Changed;

    /// <summary>The views that show a tooltip (the buttons of a pictogram alone).</summary>
    public IReadOnlyList<M.Widget> WithTooltips => _withTooltips;

    /// <summary>Every Myra widget that shows a model widget.</summary>
    public IEnumerable<M.Widget> Views => _views.Values;

    /// <summary>The Myra widget that shows a model widget, if any.</summary>
    public M.Widget? ViewOf(Widget widget) => _views.GetValueOrDefault(widget);

    /// <summary>
    /// Lays the page out for a window of <paramref name="width"/> × <paramref name="height"/> pixels: the header
    /// across the window, the form and the panels in the column, the results and the info beside it where there is room.
    /// </summary>
    public void Arrange(int width, int height)
    {
        _layout = WindowLayout.For(width, height, _panels.Any(p => CanStandBeside(p.Model)), _holdsTables);
        _columns.ColumnsProportions[1].Value = _layout.ColumnWidth;
        _placedLeft = -1;
        PlaceColumn();
        foreach (var (model, view) in _panels)
        {
            Sync(model, view);
        }

        SyncLayer();
    }

    // The results and the explanation stand beside the form, not over it, when the window has room for two columns.
    private static bool CanStandBeside(SlidePanel panel) => panel is ResultPanel or InfoPanel;

    private bool IsBeside(SlidePanel panel) => _layout.PairLeft is not null && CanStandBeside(panel);

    private static float OpenFraction(SlidePanel panel) =>
        Math.Clamp((PageBuilder.ClosedY - panel.Y) / (PageBuilder.ClosedY - SlidePanels.OpenY), 0f, 1f);

    // The form rests centred, where every screen's column is, and moves to the left of the pair as far as a
    // panel beside it has come up: it makes room while the panel slides in, and takes it back as it leaves.
    private int FormLeft
    {
        get
        {
            if (_layout.PairLeft is not { } pair)
            {
                return _layout.FormLeft;
            }

            var open = _panels.Where(p => IsBeside(p.Model) && p.Model.IsShown).Select(p => OpenFraction(p.Model)).DefaultIfEmpty(0f).Max();
            return (int)MathF.Round(_layout.FormLeft + ((pair - _layout.FormLeft) * open));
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
        var right = _layout.Width - left - _layout.ColumnWidth;
        if (_header is not null)
        {
            _header.Padding = new Myra.Graphics2D.Thickness(left + Theme.Unit, 0, right + Theme.Unit, 0);
        }

        _columns.ColumnsProportions[0].Value = left;
    }

    // The second column: the explanation on top, as tall as its text, and the results under it.
    private void PlaceBeside(SlidePanel panel, M.Widget view)
    {
        var room = _layout.Height - BesideTop - WindowLayout.Gap;
        var below = 0;
        if (panel is ResultPanel && _panels.Select(p => p.Model).OfType<InfoPanel>().FirstOrDefault() is { IsShown: true } info)
        {
            below = (int)MathF.Round(OpenFraction(info) * (BesideHeight(info) + (Theme.Unit * 2)));
        }

        view.Left = FormLeft + _layout.ColumnWidth + WindowLayout.Gap + (int)panel.X;
        view.Top = (int)-panel.Y + BesideTop - (int)-SlidePanels.OpenY + below;
        view.Width = _layout.ColumnWidth;
        view.Height = Math.Max(HeaderHeight, Math.Min(BesideHeight(panel), room) - below);
    }

    /// <summary>The model widget a Myra widget shows, if any.</summary>
    public Widget? ModelOf(M.Widget view) => _views.FirstOrDefault(pair => ReferenceEquals(pair.Value, view)).Key;

    /// <summary>The card shown on top of the page, if any.</summary>
    public Group? ShownCard => Page.Children.OfType<Group>().LastOrDefault(g => g.Kind == GroupKind.Card && g.IsShown);

    /// <summary>
    /// What the keyboard must stay in: the card on top, else the open panel that covers the form (a panel
    /// beside the form covers nothing).
    /// </summary>
    public Group? Layer => ShownCard ?? _panels.Select(p => p.Model)
        .LastOrDefault(p => !IsBeside(p) && p.IsShown && p.Destination.Y > PageBuilder.ClosedY);

    /// <summary>
    /// Scrolls as a page key asks: the part that holds the keyboard focus, else the panel the keys stay in, else
    /// the form; Home and End only when the focus is not in a text field, where they move the cursor. False when
    /// the key is not for scrolling, or nothing scrolls.
    /// </summary>
    public bool Scroll(Keys key, M.Widget? focused)
    {
        if (key is Keys.Home or Keys.End && focused is M.TextBox)
        {
            return false;
        }

        WheelScroller? around = null;
        for (var w = focused?.Parent; w is not null && around is null; w = w.Parent)
        {
            around = w as WheelScroller;
        }

        var body = Layer is SlidePanel panel ? panel.Children.OfType<Group>().FirstOrDefault(g => g.Kind == GroupKind.Body) : ScreenReading.Form(Page);
        var scroller = around ?? (body is null ? null : _scrollers.GetValueOrDefault(body));
        return scroller is not null && scroller.Take(key);
    }

    /// <summary>The box of the form's first field the user can type in, when the page opens there; else null.</summary>
    public M.Widget? FirstField() =>
        Page.OpensInFirstField && ScreenReading.Form(Page)?.SelfAndDescendants().OfType<TextField>().FirstOrDefault(f => f.IsReachable) is { } field
            ? ViewOf(field)
            : null;

    /// <summary>The views of a card's buttons, in order.</summary>
    public IReadOnlyList<M.Widget> ButtonsOf(Group card) =>
        [.. card.SelfAndDescendants().OfType<Button>().Where(b => b.IsShown).Select(ViewOf).OfType<M.Widget>()];

    /// <summary>
    /// Presses the page's main action, the footer's primary button (Calcular), as a click on it would;
    /// false when the page has none or a card lies over it.
    /// </summary>
    public bool PressDefault()
    {
        var action = Page.Children.OfType<Group>().FirstOrDefault(g => g.Kind == GroupKind.Footer)?
            .Children.OfType<Button>().FirstOrDefault(b => b.Style == ButtonStyle.Primary);
        if (action is null || ShownCard is not null)
        {
            return false;
        }

        _edits.CommitAll();

        // An entry refused as it was finished has raised its alert: that is what the user must read first.
        return ShownCard is null && action.Press();
    }

    // The last field of the form the user can type in: Enter there calculates, as Calcular does.
    private bool IsLastField(TextField field) =>
        ReferenceEquals(field, ScreenReading.Form(Page)?.SelfAndDescendants().OfType<TextField>().LastOrDefault(f => f.IsReachable));

    /// <summary>Whether anything of this page is on screen (a page of cards is empty until one shows).</summary>
    public bool IsShowing => Root.Visible;

    public void Dispose()
    {
        foreach (var widget in _subscribed)
        {
            widget.Changed -= OnModelChanged;
            widget.RevealRequested -= OnRevealRequested;
        }

        LetListsGo();

        foreach (var box in _boxes)
        {
            _edits.Remove(box);
        }

        _subscribed.Clear();

        // Runs on the window's thread when the scene goes: the pictures' textures go with it.
        foreach (var picture in _pictures)
        {
            picture.Dispose();
        }

        _pictures.Clear();
    }

    private void Subscribe(Widget widget)
    {
        if (_subscribed.Add(widget))
        {
            widget.Changed += OnModelChanged;
            widget.RevealRequested += OnRevealRequested;
        }
    }

    private void Unsubscribe(Widget widget)
    {
        if (_subscribed.Remove(widget))
        {
            widget.Changed -= OnModelChanged;
            widget.RevealRequested -= OnRevealRequested;
        }
    }

    private void OnModelChanged(Widget widget)
    {
        _syncing = true;
        try
        {
            if (_views.TryGetValue(widget, out var view))
            {
                Sync(widget, view);
            }

            if (widget.Parent is Group { Kind: GroupKind.Row } row && _views.TryGetValue(row, out var rowView))
            {
                Sync(row, rowView);
            }

            if (FoldTouchedBy(widget) is { } fold)
            {
                SyncFold(fold);
            }

            if (widget is TableRow tableRow)
            {
                foreach (var cell in tableRow.Children.Where(_views.ContainsKey))
                {
                    Sync(cell, _views[cell]);
                }
            }

            SyncLayer();
        }
        finally
        {
            _syncing = false;
        }

        if (!InClosedPanel(widget))
        {
            Changed?.Invoke(widget);
        }
    }

    // Brought into sight once the change that came with the request has been laid out.
    private void OnRevealRequested(Widget widget) => _toReveal = widget;

    /// <summary>
    /// Scrolls the widget the screen last asked to show into sight, as laid out now; true when it asked, and
    /// the page must be laid out again.
    /// </summary>
    public bool RevealRequested()
    {
        if (_toReveal is not { } widget)
        {
            return false;
        }

        _toReveal = null;
        if (ViewOf(widget) is { } view)
        {
            ScrollReveal.Reveal(view);
        }

        return true;
    }

    private static bool IsParked(SlidePanel panel) => -panel.Y >= WindowLayout.DesignHeight;

    // A panel parked below the window shows nothing: a caption ticking inside it needs no redraw.
    // The panel's own moves always count.
    private static bool InClosedPanel(Widget widget)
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

    // A page of cards or notices only covers the window while one of them shows; panels dim the form while in view.
    private void SyncLayer()
    {
        var layers = Page.Children.OfType<Group>().Where(g => g.Kind is GroupKind.Card or GroupKind.Notice).ToList();
        var hasContent = Page.Children.Any(c => c is not Group { Kind: GroupKind.Card or GroupKind.Notice });
        Root.Visible = hasContent || layers.Any(c => c.IsActive);
        var open = _panels.Where(p => !IsBeside(p.Model)).Select(p => Math.Clamp((PageBuilder.ClosedY - p.Model.Y) / (PageBuilder.ClosedY - SlidePanels.OpenY), 0f, 1f))
            .DefaultIfEmpty(0f).Max();
        _dim.Visible = open > 0.001f;
        _dim.Opacity = open;
        _dim.Blocks = _panels.Any(p => !IsBeside(p.Model) && p.Model.IsShown && p.Model.Destination.Y > PageBuilder.ClosedY);
        PlaceColumn();
        foreach (var (model, view) in _panels.Where(p => IsBeside(p.Model)))
        {
            PlaceBeside(model, view);
        }
    }

    private void Sync(Widget model, M.Widget view)
    {
        _syncing = true;
        try
        {
            view.Visible = model switch
            {
                // A row shows while its control does; a parked panel is neither drawn nor reachable with Tab.
                TableRow row => row.IsActive,
                Group { Kind: GroupKind.Row } row => row.IsActive && (row.Children.Count < 2 || row.Children[1].IsActive),
                SlidePanel panel => panel.IsActive && !IsParked(panel),
                // A table's cells go with their row, which has no view of its own to hide them with.
                _ => model.IsActive && model.Parent is not TableRow { IsActive: false },
            };
            switch (model)
            {
                case SlidePanel panel when IsBeside(panel):
                    PlaceBeside(panel, view);
                    break;
                case SlidePanel panel:
                    view.Left = _layout.FormLeft + (int)panel.X;
                    view.Top = (int)-panel.Y;
                    view.Width = _layout.ColumnWidth;
                    view.Height = (int)panel.Height;
                    break;
                case TextField field when view is M.TextBox box:
                    if ((box.Text ?? "") != field.Text)
                    {
                        box.Text = field.Text;
                    }

                    box.Enabled = field.Interactable;
                    box.Readonly = !field.Interactable;
                    Outline(box, field);
                    if (_hints.TryGetValue(field, out var hint))
                    {
                        ShowHint(hint.Row, hint.Hint, field.Refused ? field.Hint : "");
                    }

                    break;
                case Dropdown dropdown when view is M.ComboView combo:
                    if (combo.SelectedIndex != dropdown.Value)
                    {
                        combo.SelectedIndex = dropdown.Value;
                    }

                    combo.Enabled = dropdown.Interactable;
                    break;
                case Toggle toggle when view is SwitchView switchView:
                    switchView.IsOn = toggle.IsOn;
                    switchView.Enabled = toggle.Interactable;
                    break;
                case Label label when view is FittedLabel fitted:
                    fitted.Source = Display(label);
                    break;
                case Label label when view is M.Label text:
                    text.Text = Display(label);
                    break;
                case Button button:
                    view.Enabled = button.Interactable;
                    view.Opacity = button.Interactable ? 1f : 0.45f;
                    if (_icons.TryGetValue(button, out var icon))
                    {
                        icon.Visible = button.Icon is { Shapes.Length: > 0 };
                        icon.Sketch = button.Icon ?? Platform.Sketches.Sketch.Empty;
                    }

                    break;
                case ProgressBar progress when view is ProgressView bar:
                    bar.Value = progress.Value;
                    break;
                case Picture picture when view is SketchView sketch:
                    sketch.Sketch = picture.Sketch;
                    break;
            }
        }
        finally
        {
            _syncing = false;
        }
    }

    // Beside the form the explanation is as tall as its text; the results keep their full height.
    private int BesideHeight(SlidePanel panel)
    {
        if (panel is not InfoPanel || !_panelBodies.TryGetValue(panel, out var body))
        {
            return (int)panel.Height;
        }

        // Measured once per column width: the explanation's text does not change while the screen is open.
        if (_infoHeight.Width != _layout.ColumnWidth)
        {
            var text = body.Measure(new Point(_layout.ColumnWidth - (2 * PanelMargin), 100_000)).Y;
            _infoHeight = (_layout.ColumnWidth, Math.Min((int)panel.Height, HeaderHeight + text + Theme.Unit));
        }

        return _infoHeight.Height;
    }

    private static string Display(Label label)
    {
        var text = label.Role switch
        {
            LabelRole.Section => Capitals(label.Text),

            // A value ends on its last letter, so the figures of a column line up however the text ends.
            LabelRole.Value or LabelRole.Headline => label.Text.TrimEnd(),
            _ => label.Text,
        };
        return RightToLeft.Shape(text);
    }

    private T Bind<T>(Widget model, T view)
        where T : M.Widget
    {
        _views[model] = view;
        if (view is M.StackPanel stack)
        {
            ShownChildrenLayout.Apply(stack);
        }

        return view;
    }

    private M.Widget Build(Widget widget) => widget switch
    {
        Group { Kind: GroupKind.Section } section => BuildSection(section),
        Group { Kind: GroupKind.Row } row => BuildRow(row),
        Group { Kind: GroupKind.Highlight } highlight => BuildHighlight(highlight),
        Group { Kind: GroupKind.Grid } grid => BuildGrid(grid),
        Table table => BuildTable(table),
        RowList list => BuildList(list),
        Group { Kind: GroupKind.Card } card => BuildCard(card),
        Group { Kind: GroupKind.Header } header => BuildHeader(header, sheet: true),
        Group { Kind: GroupKind.Footer } footer => BuildFooter(footer),
        Group group => BuildStack(group),
        Label label => BuildLabel(label),
        Button button => BuildButton(button),
        TextField field => BuildTextField(field),
        Dropdown dropdown => BuildDropdown(dropdown),
        Toggle toggle => BuildToggle(toggle),
        ProgressBar progress => Bind(progress, new ProgressView(_theme)),
        Picture picture => Bind(picture, Pictogram(picture.Sketch, (int)picture.Width, (int)picture.Height)),
        Drawing drawing => Bind(drawing, Owned(new DrawingView(_painter, drawing))),
        _ => new CullPanel(),
    };

    private SketchView Pictogram(Platform.Sketches.Sketch sketch, int width, int height, Color? tint = null) =>
        Owned(new SketchView(_painter, sketch, width, height, tint));

    private T Owned<T>(T picture)
        where T : IDisposable
    {
        _pictures.Add(picture);
        return picture;
    }

    private M.VerticalStackPanel BuildStack(Group group)
    {
        var stack = Bind(group, new CullVerticalStack { Spacing = Theme.Unit * 2 });
        foreach (var view in BuildChildren(group))
        {
            stack.Widgets.Add(view);
        }

        return stack;
    }

    private M.Grid BuildHeader(Group header, bool sheet)
    {
        var grid = Bind(header, new CullGrid
        {
            Height = HeaderHeight,
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit, 0, Theme.Unit, 0),
            ColumnSpacing = Theme.Unit,
            Background = sheet ? null : new SolidBrush(Theme.Accent),
            Border = sheet ? new SolidBrush(Theme.Line) : null,
            BorderThickness = sheet ? new Myra.Graphics2D.Thickness(0, 0, 0, 1) : default,
        });
        var leading = header.Children.Where(c => c is Button { Icon.Name: "home" }).ToList();
        var trailing = header.Children.Except(leading).ToList();
        var column = 0;
        foreach (var child in leading)
        {
            Place(grid, Build(child), column++, M.ProportionType.Auto);
        }

        var (font, _) = _theme.Type(LabelRole.Title);
        var title = new M.Label
        {
            Text = RightToLeft.Shape(header.Title),
            Font = sheet ? font : _theme.Bold(22),
            TextColor = Theme.Ink,
            VerticalAlignment = M.VerticalAlignment.Center,
            Padding = new Myra.Graphics2D.Thickness(leading.Count == 0 ? Theme.Unit * 2 : 0, 0, 0, 0),
        };
        Place(grid, title, column++, M.ProportionType.Fill);
        foreach (var child in trailing)
        {
            var view = Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;

            // A captioned button in a bar gets room for its caption and icon, however long the caption.
            if (child is Button { Style: not ButtonStyle.Icon } captioned)
            {
                var (bodyFont, _) = _theme.Type(LabelRole.Body);
                var width = bodyFont.MeasureString(captioned.CaptionLabel.Text).X;
                Place(grid, view, column++, M.ProportionType.Pixels, CaptionRoom(captioned));

                // A longer caption written later ("✓ Añadido a «Casa Pérez»") wraps within the same room.
                if (ViewOf(captioned.CaptionLabel) is M.Label caption)
                {
                    caption.Wrap = true;
                    caption.MaxWidth = (int)MathF.Ceiling(width) + 2;
                }
            }
            else
            {
                Place(grid, view, column++, M.ProportionType.Auto);
            }
        }

        return grid;
    }

    // The width a captioned button needs: its caption in the font it is drawn in, its icon and its padding.
    private float CaptionRoom(Button button)
    {
        var font = button.Style is ButtonStyle.Primary or ButtonStyle.Secondary ? _theme.Bold(17) : _theme.Type(LabelRole.Body).Font;
        return MathF.Ceiling(font.MeasureString(button.CaptionLabel.Text).X + (Theme.Unit * 6));
    }

    private static void Place(M.Grid grid, M.Widget widget, int column, M.ProportionType proportion, float value = 1f)
    {
        grid.ColumnsProportions.Add(new M.Proportion(proportion, value));
        M.Grid.SetColumn(widget, column);
        grid.Widgets.Add(widget);
    }

    private WheelScroller BuildBody(Group body)
    {
        var stack = Bind(body, new CullVerticalStack
        {
            Spacing = Theme.Unit * 2,
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 2),
        });
        foreach (var view in BuildChildren(body))
        {
            stack.Widgets.Add(view);
        }

        var scroller = new WheelScroller { Content = stack, ShowHorizontalScrollBar = false, ShowVerticalScrollBar = false };
        _scrollers[body] = scroller;
        return scroller;
    }

    private M.Widget BuildFooter(Group footer)
    {
        var grid = Bind(footer, new CullGrid
        {
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 2, 12, Theme.Unit * 2, 12),
            ColumnSpacing = Theme.Unit,
            Background = new SolidBrush(Theme.Surface),
            Border = new SolidBrush(Theme.Line),
            BorderThickness = new Myra.Graphics2D.Thickness(0, 1, 0, 0),
        });
        var column = 0;
        foreach (var child in footer.Children)
        {
            var view = Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;
            var weight = child is Button { Style: ButtonStyle.Primary } ? 1.3f : 1f;
            Place(grid, view, column++, child is Button ? M.ProportionType.Part : M.ProportionType.Auto, weight);
        }

        return grid;
    }

    private M.Widget BuildPanel(SlidePanel panel)
    {
        var stack = new CullVerticalStack
        {
            Background = _theme.Rounded(Theme.Surface, 16),
            Margin = new Myra.Graphics2D.Thickness(PanelMargin, 0, PanelMargin, 0),
            VerticalAlignment = M.VerticalAlignment.Stretch,
        };
        foreach (var child in panel.Children)
        {
            if (child is Group { Kind: GroupKind.Body } body)
            {
                var scroller = BuildBody(body);
                _panelBodies[panel] = scroller.Content;
                stack.Widgets.Add(scroller);
                M.StackPanel.SetProportionType(scroller, M.ProportionType.Fill);
            }
            else
            {
                stack.Widgets.Add(Build(child));
            }
        }

        var holder = Bind(panel, new CullPanel { HorizontalAlignment = M.HorizontalAlignment.Left, VerticalAlignment = M.VerticalAlignment.Top, Height = (int)panel.Height });
        holder.Widgets.Add(stack);
        return holder;
    }

    private M.Widget BuildCard(Group card)
    {
        var stack = new CullVerticalStack
        {
            Background = _theme.Rounded(Theme.Surface, 16),
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 3),
            Spacing = Theme.Unit * 2,
            Width = 400,
            HorizontalAlignment = M.HorizontalAlignment.Center,
            VerticalAlignment = M.VerticalAlignment.Center,
        };
        foreach (var child in card.Children)
        {
            var view = Build(child);
            if (child is Button)
            {
                view.HorizontalAlignment = M.HorizontalAlignment.Stretch;
            }

            stack.Widgets.Add(view);
        }

        var cover = Bind(card, new CullPanel { Background = new SolidBrush(new Color(0, 0, 0, 140)) });
        cover.Widgets.Add(stack);
        return cover;
    }

    // A quiet bar near the bottom of the window, above a page's footer; only the bar itself takes clicks.
    private M.Widget BuildNotice(Group notice)
    {
        var grid = Bind(notice, new CullGrid
        {
            Background = _theme.Rounded(Theme.Ink, 12),
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 2, Theme.Unit, Theme.Unit, Theme.Unit),
            ColumnSpacing = Theme.Unit,
            Width = WindowLayout.DesignWidth - (Theme.Unit * 4),
            HorizontalAlignment = M.HorizontalAlignment.Center,
            VerticalAlignment = M.VerticalAlignment.Bottom,
            Margin = new Myra.Graphics2D.Thickness(0, 0, 0, NoticeLift),
        });
        var column = 0;
        foreach (var child in notice.Children)
        {
            var view = Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;
            if (view is M.Label text)
            {
                // A label that does not break its own lines wraps in the font's way.
                text.TextColor = Theme.Surface;
                text.Wrap = text is not WordWrapLabel;
            }

            if (child is Button button)
            {
                // As in a header: room for the whole caption.
                var (bodyFont, _) = _theme.Type(LabelRole.Body);
                Place(grid, view, column++, M.ProportionType.Pixels, MathF.Ceiling(bodyFont.MeasureString(button.CaptionLabel.Text).X + (Theme.Unit * 6)));
            }
            else
            {
                Place(grid, view, column++, child is Label ? M.ProportionType.Fill : M.ProportionType.Auto);
            }
        }

        return grid;
    }

    // Clear of a page's footer bar of buttons.
    private const int NoticeLift = 88;

    private M.Widget BuildSection(Group section) =>
        BuildTitled(section, _theme.Rounded(Theme.Surface, 12, Theme.Line),
            new Myra.Graphics2D.Thickness(Theme.Unit * 2, 12, Theme.Unit * 2, Theme.Unit * 2), Theme.Unit / 2);

    private M.Widget BuildHighlight(Group highlight) =>
        BuildTitled(highlight, _theme.Rounded(Theme.AccentTint, 12),
            new Myra.Graphics2D.Thickness(Theme.Unit * 3, Theme.Unit * 2, Theme.Unit * 3, Theme.Unit * 2), 0);

    // A card of rows under a small capitalised title: a form section or the main result.
    private M.Widget BuildTitled(Group group, Myra.Graphics2D.IBrush background, Myra.Graphics2D.Thickness padding, int titleGap)
    {
        // Rows keep their gap as a margin of their own: a stack's spacing would stay behind a hidden row.
        var stack = Bind(group, new CullVerticalStack { Background = background, Padding = padding });
        if (group.Title.Length > 0)
        {
            var (font, colour) = _theme.Type(LabelRole.Section);
            stack.Widgets.Add(new M.Label
            {
                Text = RightToLeft.Shape(Capitals(group.Title)),
                Font = font,
                TextColor = colour,
                Margin = new Myra.Graphics2D.Thickness(0, 0, 0, titleGap),
            });
        }

        foreach (var view in BuildChildren(group))
        {
            if (stack.Widgets.Count > 0)
            {
                view.Margin = new Myra.Graphics2D.Thickness(view.Margin.Left, view.Margin.Top + Theme.Unit, view.Margin.Right, view.Margin.Bottom);
            }

            stack.Widgets.Add(view);
        }

        return stack;
    }

    // Spanish has no casing rules of its own, so the invariant ones give the same capitals without loading its locale.
    private static string Capitals(string title) => title.ToUpperInvariant();

    private M.Widget BuildRow(Group row)
    {
        var isResult = row.Children.Count > 1 && row.Children[1] is Label;
        var grid = Bind(row, new CullGrid
        {
            ColumnSpacing = 12,
            MinHeight = Theme.ControlHeight,
            Border = isResult ? new SolidBrush(Theme.Line) : null,
            BorderThickness = isResult ? new Myra.Graphics2D.Thickness(0, 0, 0, 1) : default,
            Padding = isResult ? new Myra.Graphics2D.Thickness(0, Theme.Unit, 0, Theme.Unit) : default,
        });
        var column = 0;
        var wrapped = new List<WordWrapLabel>();
        foreach (var child in row.Children)
        {
            var view = Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;
            switch (child)
            {
                case Label { Role: LabelRole.Value or LabelRole.Headline }:
                    view.HorizontalAlignment = M.HorizontalAlignment.Right;
                    Place(grid, view, column++, M.ProportionType.Auto);
                    break;
                case Label { Role: LabelRole.Unit }:
                    Place(grid, view, column++, M.ProportionType.Pixels, 40);
                    break;
                case Label:
                    Place(grid, view, column++, M.ProportionType.Fill);
                    if (view is WordWrapLabel lines)
                    {
                        wrapped.Add(lines);
                    }

                    break;
                case TextField when row.Children.Count == 1:
                    // A field alone on its row (a search, a path) takes the row's width.
                    Place(grid, view, column++, M.ProportionType.Fill);
                    break;
                case TextField or Dropdown:
                    Place(grid, view, column++, M.ProportionType.Pixels, 180);
                    break;
                case Button when column == 0:
                    // A button that leads its row (a history entry) takes the row's width.
                    Place(grid, view, column++, M.ProportionType.Fill);
                    break;
                case Button { Style: not ButtonStyle.Icon } captioned:
                    // A button after a text keeps room for its caption, however long the text beside it.
                    Place(grid, view, column++, M.ProportionType.Pixels, CaptionRoom(captioned));
                    break;
                default:
                    Place(grid, view, column++, M.ProportionType.Auto);
                    break;
            }
        }

        // Fields line up whether or not their row has a unit.
        if (row.Children.Count == 2 && row.Children[1] is TextField or Dropdown)
        {
            Place(grid, new CullPanel(), column, M.ProportionType.Pixels, 40);
        }

        // A text beside a button breaks its lines in the room the button leaves it ("Abrir" beside a path).
        var kept = grid.ColumnsProportions.Where(p => p.Type == M.ProportionType.Pixels).Sum(p => (int)p.Value) + (grid.ColumnSpacing * (grid.ColumnsProportions.Count - 1));
        foreach (var lines in wrapped)
        {
            lines.Reserved = kept;
        }

        if (row.Children.OfType<TextField>().FirstOrDefault(f => f.Numeric) is { } field)
        {
            _hints[field] = (grid, HintUnder(grid.ColumnsProportions.Count));
        }

        return grid;
    }

    // What to type instead, under the row of a field whose text does not read; one line, ending under the field.
    private M.Label HintUnder(int columns)
    {
        var hint = new M.Label
        {
            Font = _theme.Regular(14),
            TextColor = Theme.Danger,
            HorizontalAlignment = M.HorizontalAlignment.Right,
            Margin = new Myra.Graphics2D.Thickness(0, 2, 0, 0),
        };
        M.Grid.SetRow(hint, 1);
        M.Grid.SetColumnSpan(hint, columns);
        return hint;
    }

    // The hint stands in its row only while there is one to give: a row without it is laid out as any other.
    private static void ShowHint(M.Grid row, M.Label hint, string text)
    {
        hint.Text = text;
        var shown = row.Widgets.Contains(hint);
        if (text.Length > 0 && !shown)
        {
            row.Widgets.Add(hint);
        }
        else if (text.Length == 0 && shown)
        {
            row.Widgets.Remove(hint);
        }
    }

    private TileGrid BuildGrid(Group group)
    {
        var grid = Bind(group, new TileGrid());
        foreach (var child in group.Children)
        {
            grid.Widgets.Add(Build(child));
        }

        return grid;
    }

    private M.Label BuildLabel(Label label)
    {
        var (font, colour) = _theme.Type(label.Role);

        // Paragraphs and a headline of its own (a project's name) wrap; a footer's note (the version) keeps to one
        // line, cut with "…" if it must be; a value beside its caption keeps its line.
        var inRow = label.Parent is Group { Kind: GroupKind.Row };
        M.Label view = label.Parent is Group { Kind: GroupKind.Footer } ? new CutLabel()
            : label.Role is LabelRole.Body or LabelRole.Note or LabelRole.Title || (label.Role == LabelRole.Headline && !inRow) ? new WordWrapLabel()
            : new M.Label();
        if (view is CutLabel)
        {
            _withTooltips.Add(view);
        }

        view.Font = font;
        view.TextColor = colour;
        view.HorizontalAlignment = M.HorizontalAlignment.Stretch;
        return Bind(label, view);
    }
}
