using System.Globalization;
using System.Text.Json;
using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Preferences;
using Obra.Platform.Widgets;
using Obra.Scripting;
using Obra.Shell;

namespace Obra.Tests.Fixtures;

/// <summary>One run of the app driven by scene scripts, with helpers to read what the screen shows.</summary>
internal sealed class App
{
    private readonly StringWriter _output = new();

    /// <param name="culture">The user's culture ("es-ES", "en-US"); the invariant one, which writes decimals with the point, by default.</param>
    public App(IPreferences? preferences = null, SceneCatalogue? catalogue = null, IPreferences? reviewMemory = null,
        CalculationHistory? history = null, string? culture = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Driver = new ScriptDriver(_output, Preferences, catalogue ?? TestCatalogue.WithSample, reviewMemory, Log, history);
        if (culture is not null)
        {
            Driver.Services.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        }
    }

    /// <summary>The calculations recorded so far, newest first (every queued write done).</summary>
    public IReadOnlyList<HistoryEntry> History() => Driver.Host.History.Latest(int.MaxValue);

    public ScriptDriver Driver { get; }

    public IPreferences Preferences { get; }

    public StringWriter Log { get; } = new();

    /// <summary>Runs script lines, one command a line.</summary>
    public App Run(string script)
    {
        Driver.Run(script);
        return this;
    }

    /// <summary>The text a widget shows: a label's or field's text, a button's caption.</summary>
    public string Text(string name) => Widget(name) switch
    {
        Label label => label.Text,
        TextField field => field.Text,
        Button button => button.CaptionLabel.Text,
        var other => throw new InvalidOperationException($"'{name}' is a {other.GetType().Name}"),
    };

    /// <summary>The lines of a result's "¿Cómo se calcula?".</summary>
    public IReadOnlyList<string> Working(string result) =>
        ResultFolds.Of(Widget<Label>(result)) is { } fold ? ResultFolds.Lines(fold) : throw new InvalidOperationException($"'{result}' has no working");

    /// <summary>Whether a slide panel (the results, the explanation, the ads, a chooser) has slid all the way open.</summary>
    public bool IsOpen(string panel) => Widget<SlidePanel>(panel).Y == SlidePanels.OpenY;

    /// <summary>Whether a slide panel has slid all the way closed, below the window.</summary>
    public bool IsClosed(string panel) => Widget<SlidePanel>(panel).Y == PageBuilder.ClosedY;

    /// <summary>Whether a slide panel is on its way, neither open nor closed.</summary>
    public bool IsSliding(string panel) => Widget<SlidePanel>(panel).Y is > PageBuilder.ClosedY and < SlidePanels.OpenY;

    public T Widget<T>(string name)
        where T : Widget => (T)Widget(name);

    public Widget Widget(string name) =>
        Driver.Host.Scene?.Widgets.Find(name) ?? Driver.Host.Cards.Widgets.Find(name) ?? Driver.Host.Notices.Widgets.Find(name)
        ?? throw new KeyNotFoundException(name);

    /// <summary>Runs a dump and parses it.</summary>
    public JsonElement Dump()
    {
        _output.GetStringBuilder().Clear();
        Driver.Execute("dump");
        return JsonDocument.Parse(_output.ToString()).RootElement;
    }

    /// <summary>The events logged since the last dump.</summary>
    public string[] Events() => [.. Dump().GetProperty("events").EnumerateArray().Select(e => e.GetString()!)];

    public (bool Shown, string Title, string Message) Alert()
    {
        var alert = Dump().GetProperty("alert");
        return (alert.GetProperty("shown").GetBoolean(), alert.GetProperty("title").GetString()!, alert.GetProperty("message").GetString()!);
    }
}
