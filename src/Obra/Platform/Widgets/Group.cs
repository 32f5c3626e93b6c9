namespace Obra.Platform.Widgets;

/// <summary>
/// The layout vocabulary: what a group of widgets is. The renderer knows only these kinds.
/// </summary>
public enum GroupKind
{
    /// <summary>A whole screen: header, body, footer, then its panels and cards stacked on top.</summary>
    Page,

    /// <summary>The bar at the top: title and header buttons.</summary>
    Header,

    /// <summary>The scrolling content of a page or panel.</summary>
    Body,

    /// <summary>The bar of buttons at the bottom of a page or panel.</summary>
    Footer,

    /// <summary>A titled block of rows.</summary>
    Section,

    /// <summary>A caption with a control or a value beside it (field, dropdown, toggle, result).</summary>
    Row,

    /// <summary>The prominent result of a screen: title, big value, side values.</summary>
    Highlight,

    /// <summary>Tiles laid out in a grid (the menu).</summary>
    Grid,

    /// <summary>A modal card over the whole window (the alert, ad and rating cards).</summary>
    Card,

    /// <summary>A quiet bar over the bottom of the window: a line of text and its buttons; it blocks nothing.</summary>
    Notice,

    /// <summary>A button that opens and closes the text below it (how a result is worked out).</summary>
    Fold,

    /// <summary>Rows of cells under column headings, the columns as wide as their widest cell.</summary>
    Table,

    /// <summary>A long list of rows, each made only while something needs it; a window draws those in sight.</summary>
    List,
}

/// <summary>An element of the layout that holds other widgets.</summary>
public class Group : Widget
{
    private readonly List<Widget> _items = [];

    public Group(string name, GroupKind kind, string title = "")
        : base(name)
    {
        Kind = kind;
        Title = title;
    }

    public GroupKind Kind { get; }

    /// <summary>The heading of a section or card, if any.</summary>
    public string Title { get; }

    public override IReadOnlyList<Widget> Children => _items;

    /// <summary>
    /// The button that sends a card or panel away (its "Aceptar", "Ahora no" or close button), pressed by the
    /// back key and by Escape; null where the user cannot send it away.
    /// </summary>
    public Button? Dismiss { get; private set; }

    /// <summary>For a page: whether it opens with the keyboard in the first field of its form the user can type in.</summary>
    public bool OpensInFirstField { get; set; }

    /// <summary>Names the button that sends this card or panel away.</summary>
    public void DismissWith(Button? button) => Dismiss = button;

    /// <summary>Adds a widget at the end of the group.</summary>
    public T Add<T>(T widget)
        where T : Widget
    {
        if (widget.Parent is not null)
        {
            throw new InvalidOperationException($"'{widget.Name}' already belongs to a group.");
        }

        widget.Parent = this;
        _items.Add(widget);
        return widget;
    }

    /// <summary>Puts a widget at a place among the group's own.</summary>
    protected T Insert<T>(int position, T widget)
        where T : Widget
    {
        if (widget.Parent is not null)
        {
            throw new InvalidOperationException($"'{widget.Name}' already belongs to a group.");
        }

        widget.Parent = this;
        _items.Insert(position, widget);
        return widget;
    }

    /// <summary>Takes one of the group's own widgets out of it.</summary>
    protected void Remove(Widget widget)
    {
        if (_items.Remove(widget))
        {
            widget.Parent = null;
        }
    }

    /// <summary>Adds a widget right after one of the group's own.</summary>
    public T InsertAfter<T>(Widget existing, T widget)
        where T : Widget
    {
        var index = _items.IndexOf(existing);
        if (index < 0)
        {
            throw new InvalidOperationException($"'{existing.Name}' is not in this group.");
        }

        if (widget.Parent is not null)
        {
            throw new InvalidOperationException($"'{widget.Name}' already belongs to a group.");
        }

        widget.Parent = this;
        _items.Insert(index + 1, widget);
        return widget;
    }
}

/// <summary>
/// A panel that slides over the form; its anchored position is moved by tweens. The panels every calculator
/// shares are of their own kinds (<see cref="ResultPanel"/>, <see cref="InfoPanel"/>, <see cref="AdsPanel"/>).
/// </summary>
public class SlidePanel(string name, float x, float y, float width, float height, string title = "")
    : Group(name, GroupKind.Body, title)
{
    /// <summary>Where a closed panel waits, below the bottom of the window.</summary>
    public const float ClosedY = -980f;

    private const float PanelWidth = 480f;

    private const float PanelHeight = 800f;

    /// <summary>A panel of the page's width that waits closed below the window, as every panel starts.</summary>
    public SlidePanel(string name, string title)
        : this(name, 0f, ClosedY, PanelWidth, PanelHeight, title)
    {
    }

    /// <summary>Anchored position: the panel's top edge sits <c>-Y</c> units below the top of the page.</summary>
    public float X { get; private set; } = x;

    public float Y { get; private set; } = y;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>Where the panel comes to rest: the end of the move under way, or where it stands.</summary>
    public (float X, float Y) Destination { get; private set; } = (x, y);

    /// <summary>Moves the panel at once.</summary>
    public void SetPosition(float x, float y)
    {
        Destination = (x, y);
        if (X == x && Y == y)
        {
            return;
        }

        X = x;
        Y = y;
        NotifyChanged();
    }

    /// <summary>Moves the panel one step of a move that ends at <paramref name="destination"/>.</summary>
    public void SetPosition(float x, float y, (float X, float Y) destination)
    {
        var turned = Destination != destination;
        Destination = destination;
        if (X == x && Y == y)
        {
            if (turned)
            {
                NotifyChanged();
            }

            return;
        }

        X = x;
        Y = y;
        NotifyChanged();
    }
}
