using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>
/// One calculator open on a host of its own (so one screen's scene never replaces another's), its fields
/// typed, checked once to show the expected result before any timing.
/// </summary>
internal sealed class FilledScreen
{
    private readonly AppHost _host;
    private readonly Button _results;
    private readonly Label _result;

    private FilledScreen(AppHost host, Button results, Label result)
    {
        _host = host;
        _results = results;
        _result = result;
    }

    public static FilledScreen Open(string scene, string label, string expected, params (string Field, string Text)[] typed)
    {
        var host = BenchApp.Start();
        host.LoadScene(scene);
        host.Tick(BenchApp.Frame);
        var widgets = host.Scene!.Widgets;
        foreach (var (field, text) in typed)
        {
            widgets.Get<TextField>(field).SetText(text);
        }

        var screen = new FilledScreen(host, widgets.Get<Button>("ResultPanel"), widgets.Get<Label>(label));
        if (screen.Press() is var shown && shown != expected)
        {
            throw new InvalidOperationException($"{scene} shows '{shown}' in {label}, not '{expected}'.");
        }

        return screen;
    }

    /// <summary>A field of the open screen, for benchmarks that time an edit.</summary>
    public TextField Field(string name) => _host.Scene!.Widgets.Get<TextField>(name);

    /// <summary>One press of the results button; the text of the checked result.</summary>
    public string Press()
    {
        _results.Press();
        BenchApp.TrimEvents(_host);
        return _result.Text;
    }
}
