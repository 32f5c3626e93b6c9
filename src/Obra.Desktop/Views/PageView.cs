using Microsoft.Xna.Framework.Input;
using Obra.Desktop.Rendering;
using Obra.Platform.Widgets;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Turns one page of the widget model into Myra widgets and keeps the two in step: model changes update
/// the view without echoing back; user actions finish pending edits, then reach the model. The page puts
/// together the views that draw its parts (<see cref="ViewFactory"/>), lays them out in the window
/// (<see cref="PageLayout"/>) and follows its model's changes (<see cref="ViewSync"/>).
/// </summary>
internal sealed class PageView : IDisposable
{
    private readonly PageKit _kit;
    private readonly ViewMap _map = new();
    private readonly PageLayout _layout;
    private readonly FieldViews _fields;
    private readonly ChoiceViews _choices;
    private readonly ViewFactory _views;
    private readonly ViewSync _sync;
    private readonly HashSet<Widget> _subscribed = new(ReferenceEqualityComparer.Instance);
    private Widget? _toReveal;

    public PageView(Theme theme, EditSession edits, Group page)
    {
        _kit = new PageKit(theme, edits);
        Page = page;
        _layout = new PageLayout(page);
        _fields = new FieldViews(_kit, _map, page, PressDefault);
        _choices = new ChoiceViews(_kit, _map, Sync);
        _views = new ViewFactory(_kit, _map, _layout, _fields, _choices, new ListViews.Hooks(Subscribe, Unsubscribe, Sync, widget => Changed?.Invoke(widget)));
        _sync = new ViewSync(_map, _layout, _views);
        Root = new CullPanel();
        var main = new CullVerticalStack();

        // The form's column, in the middle of the layout's columns.
        var column = new CullVerticalStack();
        M.Grid.SetColumn(column, 1);
        _layout.Columns.Widgets.Add(column);
        var overlays = new List<M.Widget>();
        foreach (var child in page.Children)
        {
            switch (child)
            {
                case SlidePanel panel:
                    overlays.Add(_views.Panels.Panel(panel));
                    break;
                case Group { Kind: GroupKind.Card } card:
                    overlays.Add(_views.Panels.Card(card));
                    break;
                case Group { Kind: GroupKind.Notice } notice:
                    overlays.Add(_views.Bars.Notice(notice));
                    break;
                case Group { Kind: GroupKind.Header } header:
                    _layout.Header = _views.Bars.Header(header, sheet: false);
                    main.Widgets.Add(_layout.Header);
                    break;
                case Group { Kind: GroupKind.Body } body:
                    var scroller = _views.Form.Body(body);
                    column.Widgets.Add(scroller);
                    M.StackPanel.SetProportionType(scroller, M.ProportionType.Fill);
                    break;
                case Group { Kind: GroupKind.Footer } footer:
                    column.Widgets.Add(_views.Bars.Footer(footer));
                    break;
                case Group { Kind: GroupKind.Section } notice:
                    // A section outside the body stays in sight above the footer (a notice of what a button did).
                    var bar = _views.Build(notice);
                    bar.Margin = new Myra.Graphics2D.Thickness(Theme.Unit * 2, Theme.Unit, Theme.Unit * 2, Theme.Unit);
                    column.Widgets.Add(bar);
                    break;
                default:
                    column.Widgets.Add(_views.Build(child));
                    break;
            }
        }

        if (column.Widgets.Count > 0)
        {
            main.Widgets.Add(_layout.Columns);
            M.StackPanel.SetProportionType(_layout.Columns, M.ProportionType.Fill);
        }

        if (main.Widgets.Count > 0)
        {
            Root.Widgets.Add(main);
            Underlay = main;
        }

        if (_layout.Panels.Count > 0)
        {
            Root.Widgets.Add(_layout.Shade);
        }

        foreach (var overlay in overlays)
        {
            Root.Widgets.Add(overlay);
        }

        foreach (var widget in page.SelfAndDescendants())
        {
            Subscribe(widget);
        }

        foreach (var (model, view) in _map.Pairs)
        {
            Sync(model, view);
        }

        _views.Folds.SyncAll();
        SyncLayer();
    }

    public Group Page { get; }

    /// <summary>The page's Myra tree, sized to the window.</summary>
    public M.Panel Root { get; }

    /// <summary>The child of <see cref="Root"/> under everything else: the header and the form's column.</summary>
    public M.Widget? Underlay { get; }

    /// <summary>The name of the button held down now, if any.</summary>
    public string? Pressed => _map.Pairs.FirstOrDefault(pair => pair.Value is M.ButtonBase2 { IsPressed: true }).Key?.Name;

    /// <summary>The panels on screen or on their way, with the height each stands at.</summary>
    public IEnumerable<(string Name, float Y)> ShownPanels => _layout.Panels.Where(p => p.Model.IsShown).Select(p => (p.Model.Name, p.Model.Y));

    /// <summary>Raised with the model widget after a change of it that shows on screen reached the view.</summary>
    public event Action<Widget>? Changed;

    /// <summary>The views that show a tooltip (the buttons of a pictogram alone).</summary>
    public IReadOnlyList<M.Widget> WithTooltips => _kit.WithTooltips;

    /// <summary>The Myra widget that shows a model widget, if any.</summary>
    public M.Widget? ViewOf(Widget widget) => _map.ViewOf(widget);

    /// <summary>The model widget a Myra widget shows, if any.</summary>
    public Widget? ModelOf(M.Widget view) => _map.ModelOf(view);

    /// <summary>
    /// Lays the page out for a window of <paramref name="width"/> × <paramref name="height"/> pixels: the header
    /// across the window, the form and the panels in the column, the results and the info beside it where there is room.
    /// </summary>
    public void Arrange(int width, int height)
    {
        _layout.Resize(width, height);
        foreach (var (model, view) in _layout.Panels)
        {
            Sync(model, view);
        }

        SyncLayer();
    }

    /// <summary>The card shown on top of the page, if any.</summary>
    public Group? ShownCard => Page.Children.OfType<Group>().LastOrDefault(g => g.Kind == GroupKind.Card && g.IsShown);

    /// <summary>
    /// What the keyboard must stay in: the card on top, else the open panel that covers the form (a panel
    /// beside the form covers nothing).
    /// </summary>
    public Group? Layer => ShownCard ?? _layout.Covering;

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
        var scroller = around ?? (body is null ? null : _views.Form.ScrollerOf(body));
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

        _kit.Edits.CommitAll();

        // An entry refused as it was finished has raised its alert: that is what the user must read first.
        return ShownCard is null && action.Press();
    }

    /// <summary>Shows the rows of each long list that the page's scroll brings into sight, and lets go those it took out.</summary>
    public void FollowLists() => _views.Lists.Follow();

    /// <summary>A dropdown's list has closed: the option it closed on is taken.</summary>
    public void ListClosed(M.Widget list) => _choices.ListClosed(list);

    /// <summary>The name of the dropdown whose list this is, or null.</summary>
    public string? OpenListOf(M.Widget? list) => _choices.OpenListOf(list);

    /// <summary>A dropdown's list is left with Escape: the option chosen before comes back.</summary>
    public void ListLeft(M.Widget list) => _choices.ListLeft(list);

    /// <summary>Opens the list of a dropdown that has the keyboard focus (Enter or Space on it); false for any other widget.</summary>
    public bool OpenList(M.Widget? focused) => _choices.OpenList(focused);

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

    public void Dispose()
    {
        foreach (var widget in _subscribed)
        {
            widget.Changed -= OnModelChanged;
            widget.RevealRequested -= OnRevealRequested;
        }

        _views.Lists.Dispose();
        _fields.Dispose();
        _subscribed.Clear();
        _kit.Dispose();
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

    private void Sync(Widget model, M.Widget view) => _sync.Sync(model, view);

    private void OnModelChanged(Widget widget)
    {
        _map.Syncing = true;
        try
        {
            if (_map.ViewOf(widget) is { } view)
            {
                Sync(widget, view);
            }

            if (widget.Parent is Group { Kind: GroupKind.Row } row && _map.ViewOf(row) is { } rowView)
            {
                Sync(row, rowView);
            }

            if (_views.Folds.TouchedBy(widget) is { } fold)
            {
                _views.Folds.Sync(fold);
            }

            if (widget is TableRow tableRow)
            {
                foreach (var cell in tableRow.Children.Where(_map.Has))
                {
                    Sync(cell, _map.ViewOf(cell)!);
                }
            }

            SyncLayer();
        }
        finally
        {
            _map.Syncing = false;
        }

        if (!PageLayout.InClosedPanel(widget))
        {
            Changed?.Invoke(widget);
        }
    }

    // Brought into sight once the change that came with the request has been laid out.
    private void OnRevealRequested(Widget widget) => _toReveal = widget;

    // A page of cards or notices only covers the window while one of them shows; panels dim the form while in view.
    private void SyncLayer()
    {
        var layers = Page.Children.OfType<Group>().Where(g => g.Kind is GroupKind.Card or GroupKind.Notice).ToList();
        var hasContent = Page.Children.Any(c => c is not Group { Kind: GroupKind.Card or GroupKind.Notice });
        Root.Visible = hasContent || layers.Any(c => c.IsActive);
        _layout.Follow();
    }
}
