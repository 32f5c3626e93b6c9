using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>The named widgets of one scene, found by the member name the screen gives them.</summary>
public sealed class WidgetRegistry
{
    private readonly Dictionary<string, Widget> _byName = new(StringComparer.Ordinal);
    private readonly List<Widget> _inOrder = [];
    private readonly List<Input> _inputs = [];
    private readonly List<RowList> _lists = [];

    /// <summary>Named widgets in the order they were laid out.</summary>
    public IReadOnlyList<Widget> All => _inOrder;

    /// <summary>Registers a widget under its name; unnamed widgets are ignored. A list's rows are registered while they are made.</summary>
    public T Register<T>(T widget)
        where T : Widget
    {
        if (widget is RowList list)
        {
            Follow(list);
        }

        if (widget.Name.Length == 0)
        {
            return widget;
        }

        if (!_byName.TryAdd(widget.Name, widget))
        {
            throw new InvalidOperationException($"Two widgets are named '{widget.Name}'.");
        }

        _inOrder.Add(widget);
        return widget;
    }

    /// <summary>The inputs the form declared, in the order it laid them out.</summary>
    public IReadOnlyList<Input> Inputs => _inputs;

    /// <summary>Keeps an input's declaration beside its widget, registered already.</summary>
    public void Declare(Input input)
    {
        if (Find(input.Name) is null)
        {
            throw new InvalidOperationException($"No widget is named '{input.Name}'.");
        }

        _inputs.Add(input);
    }

    /// <summary>Binds every declared input to the handlers of <paramref name="owner"/>, the screen they were declared for.</summary>
    public void BindInputs(object owner)
    {
        foreach (var input in _inputs)
        {
            input.Bind(_byName[input.Name], owner);
        }
    }

    /// <summary>The widget of that name and kind, or null when the scene has none.</summary>
    public T? Find<T>(string name)
        where T : Widget => Find(name) as T;

    /// <summary>The scene's panel of that role, or null when it has none.</summary>
    public T? Find<T>()
        where T : SlidePanel, IPanelRole => Find<T>(T.WidgetName);

    /// <summary>The widget of that name and kind; the scene must have it.</summary>
    public T Get<T>(string name)
        where T : Widget =>
        Find<T>(name) ?? throw new KeyNotFoundException($"The scene has no {typeof(T).Name} named '{name}'.");

    /// <summary>The widget of that name, of any kind; a name ending in a row's index makes that row of a list.</summary>
    public Widget? Find(string name)
    {
        if (_byName.TryGetValue(name, out var widget))
        {
            return widget;
        }

        if (RowIndex(name) is not { } index)
        {
            return null;
        }

        foreach (var list in _lists)
        {
            if (index < list.Count && !list.IsMade(index))
            {
                list.Row(index);
                if (_byName.TryGetValue(name, out widget))
                {
                    return widget;
                }
            }
        }

        return null;
    }

    // The index a list member's name ends in: 12 of "precio[12]".
    private static int? RowIndex(string name)
    {
        var open = name.LastIndexOf('[');
        return name.EndsWith(']') && open > 0 && int.TryParse(name.AsSpan(open + 1, name.Length - open - 2), System.Globalization.NumberStyles.None, null, out var index)
            ? index
            : null;
    }

    private void Follow(RowList list)
    {
        _lists.Add(list);
        list.RowMade += (_, row) =>
        {
            foreach (var named in row.SelfAndDescendants())
            {
                Register(named);
            }
        };
        list.RowLetGo += (_, row) =>
        {
            foreach (var named in row.SelfAndDescendants().Where(w => w.Name.Length > 0))
            {
                _byName.Remove(named.Name);
                _inOrder.Remove(named);
            }
        };
    }
}
