/*
 * Checks what a calculation leaves in the history and whether pressing a history entry brings the
 * same screen back. Tests run scripts on an app and then read either its recorded entries or its
 * JSON dump. The replay tests end in AssertReplayShowsTheSame, which compares the screen before
 * and after reopening the newest entry, so the calculation under test must be the last one
 * recorded. Screen reduces a dump to what the user sees, to keep unrelated state out of that
 * comparison.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

public sealed class HistoryRecordingTests
{
    [Fact]
    public void EachComputingPressRecordsWhatTheScreenShowedAndARefusedPressNothing()
    {
        var app = new App();
        // The clock is replaced before any press, so the recorded time is known to the second. The
        // fake provider's local zone is UTC by default, which keeps the hour the same on every
        // machine.
        app.Driver.Host.History.Time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 23, 14, 30, 5, TimeSpan.Zero));

        // Missing width: the alert refuses the press.
        app.Run("scene Muestra\ntype largoField 2\npress ResultPanel\npress CerrarMensaje");
        Assert.Empty(app.History());

        // The width stays 15 while the length changes, giving 2 × 15 = 30 and then 3 × 15 = 45.
        app.Run("type anchoField 15\npress ResultPanel\ntype largoField 3\npress ResultPanel");

        var entries = app.History();
        Assert.Equal(2, entries.Count);
        // Entries come newest first, so the first calculation is at index 1.
        var (newest, first) = (entries[0], entries[1]);
        Assert.True(newest.Id > first.Id);
        Assert.Equal(new DateTime(2026, 12, 23, 14, 30, 5), first.RecordedAt);
        Assert.Equal(("Muestra", "Muestra", "30 m²"), (first.Scene, first.Title, first.Headline));
        Assert.Equal([new("largoField", InputKind.Text, "2"), new("anchoField", InputKind.Text, "15")], first.Inputs);
        Assert.Equal([new ResultText("resultadoText", "30 m²")], first.Results);
        Assert.Equal("45 m²", newest.Headline);
    }

    [Fact]
    public void DropdownsAndTogglesAreRecordedByIndexAndStateAndTheHighlightIsTheHeadline()
    {
        // Only one of the two switches is touched; the other must still be recorded, as "0", since
        // a replay has to restore it too.
        var app = new App().Run("""
            scene Pintura
            toggle cambioArea on
            type areaField 40
            select drop_tipoPintura 2
            select drop_manosPintura 3
            press ResultPanel
            """);

        var entry = Assert.Single(app.History());
        var inputs = entry.Inputs.ToDictionary(i => i.Name, i => (i.Kind, i.Value));
        Assert.Equal((InputKind.Switch, "1"), inputs["cambioArea"]);
        Assert.Equal((InputKind.Switch, "0"), inputs["cambioUnidad"]);
        Assert.Equal((InputKind.Text, "40"), inputs["areaField"]);
        Assert.Equal((InputKind.Choice, "2"), inputs["drop_tipoPintura"]);
        Assert.Equal((InputKind.Choice, "3"), inputs["drop_manosPintura"]);
        // The headline is the fourth of the five results, so it is not simply the first or last
        // one on the screen.
        Assert.Equal(app.Text("litrosText"), entry.Headline);
        Assert.Equal(["areaText", "rendimientoText", "manosText", "litrosText", "galonText"], entry.Results.Select(r => r.Name));
    }

    [Fact]
    public void RecordingChangesNothingTheScreensDo()
    {
        const string script = """
            scene Pintura
            type anchoField 5
            type altoField 6
            press ResultPanel
            press ResultPanel
            tick 1
            press Borrar
            press ResultPanel
            dump
            """;
        var recording = new App().Run(script);
        var silent = new App();
        // Recording is turned off before the script starts; otherwise the two runs would differ in
        // more than the end state.
        silent.Driver.Host.History.Enabled = false;
        silent.Run(script);

        // The second press on the same inputs is the first calculation again: it takes the new time, not a new place.
        Assert.Equal(2, recording.History().Count);
        Assert.Empty(silent.History());
        // The raw dumps are compared whole, so even an extra event caused by recording would show.
        Assert.Equal(silent.Dump().GetRawText(), recording.Dump().GetRawText());
    }

    /// <summary>
    /// The forms are chosen for what a replay can get wrong: switches that change which fields
    /// matter, a value typed under a switch that is then turned off, choices away from their first
    /// option, and a number written as 2e1, which must return as typed.
    /// </summary>
    public static TheoryData<string> PaintForms() =>
    [
        "type anchoField 5\ntype altoField 6",
        "type anchoField 2.5\ntoggle cambioArea on\ntype areaField 1000\nselect drop_tipoSuperficie 3\nselect drop_modoAplicacion 2",
        "type anchoField 4\ntype altoField 3\ntoggle cambioRend on\ntoggle cambioUnidad on\ntype rendField 35\nselect drop_manosPintura 3",
        "toggle cambioRend on\ntype rendField 9\ntoggle cambioRend off\nselect drop_tipoPintura 1\ntype anchoField 3\ntype altoField 2e1",
    ];

    [Theory]
    [MemberData(nameof(PaintForms))]
    public void ReopeningAPaintEntryShowsTheScreenAsItWas(string form)
    {
        var app = new App().Run($"scene Pintura\n{form}\npress ResultPanel\ntick 0.5");
        AssertReplayShowsTheSame(app);
    }

    // Every calculator of the catalogue, the ones added later included: each field gets a small number it accepts.
    public static TheoryData<string> Calculators() => [.. TestCatalogue.WithSample.Calculators.Select(c => c.Scene)];

    [Theory]
    [MemberData(nameof(Calculators))]
    public void ReopeningAnEntryShowsTheScreenAsItWasOnEveryScreen(string scene)
    {
        // A first run finds a number each field accepts (twice over, for fields checked against later ones);
        // the second types just those, in the order they were taken, so no alert is met on the way.
        var trial = new App().Run($"scene {scene}");
        var accepted = new List<string>();
        // The list is fixed before anything is typed, so the scripts cannot change it while it is
        // being walked.
        var fields = trial.Driver.Host.Scene!.Widgets.All.OfType<TextField>().Where(f => f.IsReachable).ToList();
        foreach (var field in fields.Concat(fields))
        {
            // The first number that raises no alert wins. A field that refuses 2 and takes 1
            // contributes only its line with 1, and one that refuses them all contributes nothing.
            foreach (var value in new[] { "2", "1", "0.5", "10", "0.2", "3", "25", "40" })
            {
                trial.Run($"type {field.Name} {value}");
                if (!trial.Alert().Shown)
                {
                    accepted.Add($"type {field.Name} {value}");
                    break;
                }

                // The alert must be closed before the next attempt, or it would still be showing
                // and that value would look refused as well.
                trial.Run("press CerrarMensaje");
            }
        }

        var app = new App().Run($"scene {scene}\n{string.Join('\n', accepted)}\npress ResultPanel\ntick 0.5");
        // Checked before the replay, so a calculator that refuses these numbers is reported with
        // its own alert and the typed lines, not as a replay difference.
        Assert.False(app.Alert().Shown, $"{scene} refused the calculation: {app.Alert().Message} after {string.Join(", ", accepted)}");
        AssertReplayShowsTheSame(app);
    }

    /// <summary>
    /// An entry stores the inputs the widgets showed, which are empty here, next to the results
    /// computed from the earlier numbers. Replaying it computes from the empty fields and gets 0
    /// lts against the recorded 2.8, and the event names just the results that changed.
    /// </summary>
    [Fact]
    public void AResultFromNumbersNoWidgetShowedIsReplayedFromTheWidgetsAndTheDifferenceSaid()
    {
        // After Borrar the paint screen still computes from the numbers typed before: the fields show none.
        var app = new App().Run("scene Pintura\ntype anchoField 5\ntype altoField 6\npress ResultPanel\npress Borrar\npress ResultPanel");
        var entry = app.History()[0];
        Assert.Equal("2.8 lts", entry.Headline);

        app.Run("press Historial\npress entrada[0]");

        Assert.Equal("0 lts", app.Text("litrosText"));
        Assert.Contains($"history replay of {entry.Id} differs in areaText, litrosText, galonText", app.Events());
    }

    private static void AssertReplayShowsTheSame(App app)
    {
        // The screen is captured before leaving it. The half second ticked after reopening matches
        // the one the callers tick after calculating, so both pictures are taken at the same
        // point.
        var before = Screen(app.Dump());
        var entry = app.History()[0];

        app.Run($"press {HistorialScene.Name}\npress entrada[0]\ntick 0.5");

        var events = app.Events();
        Assert.Contains($"history replayed {entry.Id}", events);
        Assert.DoesNotContain(events, e => e.Contains("differs", StringComparison.Ordinal));
        Assert.Equal(before, Screen(app.Dump()));

        // The replay is not a calculation of the user's: nothing new is recorded.
        Assert.Equal(entry.Id, app.History()[0].Id);
    }

    // Every widget as the screen shows it, and the alert while shown; preferences and events are not the screen.
    private static string Screen(JsonElement dump)
    {
        var alert = dump.GetProperty("alert");
        var shown = alert.GetProperty("shown").GetBoolean();
        var widgets = System.Text.Json.Nodes.JsonNode.Parse(dump.GetProperty("widgets").GetRawText())!.AsObject();
        if (!shown)
        {
            widgets.Remove("mensajeAlertaText");
        }

        return dump.GetProperty("scene").GetString() + (shown ? alert.GetRawText() : "") + widgets.ToJsonString();
    }
}
