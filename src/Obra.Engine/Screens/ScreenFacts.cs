using System.Collections.Immutable;

namespace Obra.Engine.Screens;

/// <summary>
/// What a screen is made of, said once: the inputs the user sets, the results it shows in their sections, and
/// the values Start and Borrar leave in the inputs, in the order they are set. The take-off names its rows
/// from it, the scene lays its widgets out from it, and the screen resets from it.
/// </summary>
public sealed record ScreenFacts(
    string Scene,
    string Title,
    ImmutableArray<InputFact> Inputs,
    ImmutableArray<ResultSection> Sections,
    ImmutableArray<ResetStep> Start,
    ImmutableArray<ResetStep> Cleared)
{
    /// <summary>The title the screen's header shows: the menu's, unless the screen says more.</summary>
    public string Heading { get; init; } = Title;

    /// <summary>Every result, section by section, top to bottom.</summary>
    public IEnumerable<ResultFact> Results => Sections.SelectMany(s => s.Results);
}

/// <summary>An input: the widget's name (scripts and stored histories know it by that) and the caption beside it.</summary>
public abstract record InputFact(string Name, string Caption);

/// <summary>A number the user types, in <see cref="Unit"/>.</summary>
public sealed record NumberFact(string Name, string Caption, string Unit) : InputFact(Name, Caption)
{
    /// <summary>The grey text an empty field shows.</summary>
    public string Hint { get; init; } = "";

    /// <summary>The name of the caption's label when the screen rewrites it, else empty.</summary>
    public string CaptionName { get; init; } = "";

    /// <summary>The field emptied, as Start or Borrar leaves it.</summary>
    public ResetStep Emptied => new ResetStep.Text(this, "");

    /// <summary>The field showing <paramref name="text"/>.</summary>
    public ResetStep Showing(string text) => new ResetStep.Text(this, text);
}

/// <summary>An on/off switch.</summary>
public sealed record SwitchFact(string Name, string Caption) : InputFact(Name, Caption)
{
    public ResetStep Off => new ResetStep.Turn(this, false);

    public ResetStep On => new ResetStep.Turn(this, true);
}

/// <summary>One option of a dropdown: what the user reads, and the value the screen computes with.</summary>
public sealed record Option<T>(string Caption, T Value);

/// <summary>A dropdown, seen without the type of its values: its options' captions and the one it opens on.</summary>
public abstract record ChoiceFact(string Name, string Caption, int Initial) : InputFact(Name, Caption)
{
    public abstract ImmutableArray<string> Captions { get; }

    /// <summary>The dropdown set to its option <paramref name="index"/>.</summary>
    public ResetStep Picking(int index) => index >= 0 && index < Captions.Length
        ? new ResetStep.Pick(this, index)
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {Captions.Length} options.");
}

/// <summary>A dropdown whose options carry values of <typeparamref name="T"/>, each beside its caption.</summary>
public sealed record ChoiceFact<T> : ChoiceFact
{
    public ChoiceFact(string name, string caption, ImmutableArray<Option<T>> options, int initial = 0)
        : base(name, caption, initial)
    {
        Options = options;
        Captions = [.. options.Select(o => o.Caption)];
        _ = this[initial];
    }

    public ImmutableArray<Option<T>> Options { get; }

    public override ImmutableArray<string> Captions { get; }

    /// <summary>The value of option <paramref name="index"/>; an option the dropdown does not have is a fault, said loudly.</summary>
    public T this[int index] => index >= 0 && index < Options.Length
        ? Options[index].Value
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {Options.Length} options.");

    /// <summary>The value of the option the dropdown opens on.</summary>
    public T InitialValue => this[Initial];
}

/// <summary>A result: the label's name, the caption beside it, the unit its value is in.</summary>
public sealed record ResultFact(string Name, string Caption, string Unit);

/// <summary>How a section of results is drawn: a titled list of captions and values, or the main figure, large.</summary>
public enum SectionKind
{
    Plain,

    /// <summary>The first result drawn large, the others as notes under it, with no captions.</summary>
    Highlight,
}

/// <summary>A section of results, top to bottom; a named section can be shown and hidden as a whole.</summary>
public sealed record ResultSection(string Title, SectionKind Kind, ImmutableArray<ResultFact> Results)
{
    public string Name { get; init; } = "";

    public static ResultSection Of(string title, params ResultFact[] results) => new(title, SectionKind.Plain, [.. results]);

    public static ResultSection Highlight(string title, params ResultFact[] results) => new(title, SectionKind.Highlight, [.. results]);
}

/// <summary>One input set to a value, as Start or Borrar sets it; setting it is heard by the screen as the user's change would be.</summary>
public abstract record ResetStep(InputFact Input)
{
    public sealed record Text(NumberFact Field, string Value) : ResetStep(Field);

    public sealed record Pick(ChoiceFact Choice, int Index) : ResetStep(Choice);

    public sealed record Turn(SwitchFact Switch, bool On) : ResetStep(Switch);
}
