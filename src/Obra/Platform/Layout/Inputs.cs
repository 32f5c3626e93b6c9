using System.Collections.Immutable;
using Obra.Engine.Screens;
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

/// <summary>
/// An input whose widget of kind <typeparamref name="TWidget"/> reports each new <typeparamref name="TValue"/>;
/// binding it is the same for every kind: the screen's handler hears each value its widget reports.
/// </summary>
public abstract class Input<TScreen, TWidget, TValue>(string name, string caption, Action<TScreen, TValue>? handler) : Input(name, caption)
    where TScreen : class
    where TWidget : Widget
{
    internal sealed override void Bind(Widget widget, object owner)
    {
        if (handler is not null && owner is TScreen screen && widget is TWidget control)
        {
            Listen(control, value => handler(screen, value));
        }
    }

    /// <summary>Subscribes <paramref name="heard"/> to the widget's event of a new value.</summary>
    private protected abstract void Listen(TWidget widget, Action<TValue> heard);
}

/// <summary>A numeric text field: caption, field and unit on one row; the handler gets each finished text.</summary>
public sealed class NumberInput<TScreen>(string name, string caption, string unit, Action<TScreen, string>? handler)
    : Input<TScreen, TextField, string>(name, caption, handler)
    where TScreen : class
{
    public string Unit { get; } = unit;

    /// <summary>The name of the caption's label when the screen rewrites it, else empty.</summary>
    public string CaptionName { get; init; } = "";

    public string Hint { get; init; } = "";

    /// <summary>The field the screen's facts declare, heard by <paramref name="handler"/>.</summary>
    public NumberInput(NumberFact fact, Action<TScreen, string>? handler)
        : this(fact.Name, fact.Caption, fact.Unit, handler)
    {
        CaptionName = fact.CaptionName;
        Hint = fact.Hint;
    }

    private protected override void Listen(TextField widget, Action<string> heard) => widget.TextChanged += heard;
}

/// <summary>A dropdown: caption and options, the one shown first; the handler gets each option the user picks.</summary>
public sealed class ChoiceInput<TScreen>(string name, string caption, ImmutableArray<string> options, int initial, Action<TScreen, int>? handler)
    : Input<TScreen, Dropdown, int>(name, caption, handler)
    where TScreen : class
{
    public ImmutableArray<string> Options { get; } = options;

    /// <summary>The dropdown the screen's facts declare, heard by <paramref name="handler"/>.</summary>
    public ChoiceInput(ChoiceFact fact, Action<TScreen, int>? handler)
        : this(fact.Name, fact.Caption, fact.Captions, fact.Initial, handler)
    {
    }

    /// <summary>The option the scene opens with.</summary>
    public int Initial { get; } = initial;

    private protected override void Listen(Dropdown widget, Action<int> heard) => widget.ValueChanged += heard;
}

/// <summary>An on/off switch with its caption; the handler gets each change.</summary>
public sealed class SwitchInput<TScreen>(string name, string caption, Action<TScreen, bool>? handler)
    : Input<TScreen, Toggle, bool>(name, caption, handler)
    where TScreen : class
{
    /// <summary>The switch the screen's facts declare, heard by <paramref name="handler"/>.</summary>
    public SwitchInput(SwitchFact fact, Action<TScreen, bool>? handler)
        : this(fact.Name, fact.Caption, handler)
    {
    }

    private protected override void Listen(Toggle widget, Action<bool> heard) => widget.ValueChanged += heard;
}
