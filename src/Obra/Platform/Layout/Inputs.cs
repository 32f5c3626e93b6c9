using System.Collections.Immutable;
using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>
/// An input a form declares once: the widget's name (scripts and stored histories know it by that), what the
/// user sees beside it, and the handler of the screen it feeds. The form lays it out; the screen that owns
/// the handler binds to it when its scene starts.
/// </summary>
public abstract class Input(string name, string caption)
{
    public string Name { get; } = name;

    public string Caption { get; } = caption;

    /// <summary>Hands the widget's events to the handler, when <paramref name="owner"/> is the screen it was declared for.</summary>
    internal abstract void Bind(Widget widget, object owner);
}

/// <summary>A numeric text field: caption, field and unit on one row; the handler gets each finished text.</summary>
public sealed class NumberInput<TScreen>(string name, string caption, string unit, Action<TScreen, string>? handler) : Input(name, caption)
    where TScreen : class
{
    public string Unit { get; } = unit;

    /// <summary>The name of the caption's label when the screen rewrites it, else empty.</summary>
    public string CaptionName { get; init; } = "";

    public string Hint { get; init; } = "";

    internal override void Bind(Widget widget, object owner)
    {
        if (handler is not null && owner is TScreen screen && widget is TextField field)
        {
            field.TextChanged += text => handler(screen, text);
        }
    }
}

/// <summary>A dropdown: caption and options, the one shown first; the handler gets each option the user picks.</summary>
public sealed class ChoiceInput<TScreen>(string name, string caption, ImmutableArray<string> options, int initial, Action<TScreen, int>? handler)
    : Input(name, caption)
    where TScreen : class
{
    public ImmutableArray<string> Options { get; } = options;

    /// <summary>The option the scene opens with.</summary>
    public int Initial { get; } = initial;

    internal override void Bind(Widget widget, object owner)
    {
        if (handler is not null && owner is TScreen screen && widget is Dropdown dropdown)
        {
            dropdown.ValueChanged += value => handler(screen, value);
        }
    }
}

/// <summary>An on/off switch with its caption; the handler gets each change.</summary>
public sealed class SwitchInput<TScreen>(string name, string caption, Action<TScreen, bool>? handler) : Input(name, caption)
    where TScreen : class
{
    internal override void Bind(Widget widget, object owner)
    {
        if (handler is not null && owner is TScreen screen && widget is Toggle toggle)
        {
            toggle.ValueChanged += on => handler(screen, on);
        }
    }
}
