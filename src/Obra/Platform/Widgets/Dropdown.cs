namespace Obra.Platform.Widgets;

/// <summary>A list of options of which one is selected.</summary>
public sealed class Dropdown(string name, IReadOnlyList<string> options, int value = 0) : InteractiveWidget(name)
{
    /// <summary>The option captions, in index order.</summary>
    public IReadOnlyList<string> Options { get; } = options;

    /// <summary>The selected index.</summary>
    private int _value = value;

    public int Value => _value;

    /// <summary>Raised with the new index when it differs; the handler runs inside <see cref="SetValue"/>.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Selects an option; raises <see cref="ValueChanged"/> only when the index differs.</summary>
    public void SetValue(int value)
    {
        if (Change(ref _value, value))
        {
            ValueChanged?.Invoke(value);
        }
    }
}
