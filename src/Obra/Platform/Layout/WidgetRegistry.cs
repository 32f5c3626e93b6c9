using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>The named widgets of one scene, found by the member name the screen gives them.</summary>
public sealed class WidgetRegistry
{
    private readonly Dictionary<string, Widget> _byName = new(StringComparer.Ordinal);
    private readonly List<Widget> _inOrder = [];
    private readonly List<Input> _inputs = [];

    /// <summary>Named widgets in the order they were laid out.</summary>
    public IReadOnlyList<Widget> All => _inOrder;

    /// <summary>Registers a widget under its name; unnamed widgets are ignored.</summary>
    public T Register<T>(T widget)
        where T : Widget
    {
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
        where T : Widget => _byName.TryGetValue(name, out var widget) ? widget as T : null;

    /// <summary>The widget of that name and kind; the scene must have it.</summary>
    public T Get<T>(string name)
        where T : Widget =>
        Find<T>(name) ?? throw new KeyNotFoundException($"The scene has no {typeof(T).Name} named '{name}'.");

    /// <summary>The widget of that name, of any kind.</summary>
    public Widget? Find(string name) => _byName.GetValueOrDefault(name);
}
