/*
 * Checks the note shown when an input is unusual but still calculable. A shared helper types the
 * inputs and presses for the result, and the tests read the note from its label, the clipboard,
 * the history and the screen's own list of lines. The note belongs to one calculation: each new
 * one replaces its lines, and lines added in between go after them. Unlike a refusal, it raises no
 * alert and lets the panel open.
 */
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

/// <summary>
/// An input outside its usual range is calculated all the same; the results open with a note above their rows,
/// one line per such input, which the copy and the history carry. Inside the range there is no note.
/// </summary>
public sealed class ResultNoteTests
{
    /// <summary>
    /// Every call starts a new App, so no note or history passes between tests. The App is returned
    /// still running, with its panel open, so a test can go on with further steps.
    /// </summary>
    private static App Calculated(string scene, string steps) =>
        new App().Run($"scene {scene}\n{steps}\npress ResultPanel\ntick 0.3");

    /// <summary>
    /// Each row puts one input outside its range and keeps the others inside, because the note is
    /// compared whole and must be a single line. Both ends are covered: 300 m is above 12, 0.1 m is
    /// below 0.2. The limits belong to the thing measured: a wall may be 12 m high in Pañete but 3
    /// m in Ladrillo. The Bloque row closes the alert raised while typing, since the test expects
    /// none to be showing.
    /// </summary>
    public static TheoryData<string, string, string> Implausible() => new()
    {
        { "Pañete", "type anchoField 4\ntype altoField 300", "Revisa: 300 m de alto es poco habitual para un muro (0.2–12 m)." },
        { "Pintura", "type anchoField 5\ntype altoField 300", "Revisa: 300 m de alto es poco habitual para un muro (0.2–12 m)." },
        { "Drywall", "type anchoField 60\ntype altoField 2.5", "Revisa: 60 m de largo es poco habitual para un muro (0.2–50 m)." },
        { "Ladrillo", "type anchoField 5\ntype altoField 0.1", "Revisa: 0.1 m de alto es poco habitual para un muro (0.2–3 m)." },
        { "Bloque", "type altoField 2.5\ntype anchoField 80\npress CerrarMensaje", "Revisa: 80 m de largo es poco habitual para un muro (0.2–50 m)." },
        { "Losa", "type anchoField 3\ntype largoField 3\ntype espesorField 300", "Revisa: 300 cm de espesor es poco habitual para una losa (5–40 cm)." },
        { "Plafon", "type anchoField 40\ntype altoField 4", "Revisa: 40 m de lado es poco habitual para una habitación (0.5–30 m)." },
        { "Viga", "type anchoField 200\ntype altoField 40\ntype largoField 2", "Revisa: 200 cm de base es poco habitual para una viga (10–150 cm)." },
        { "Columna", "type anchoField 30\ntype altoField 30\ntype largoField 0.3", "Revisa: 0.3 m de alto es poco habitual para una columna (0.5–12 m)." },
        { "Mezcla", "toggle toggleVolumenEspecifico on\ntype inputMetrado 800", "Revisa: 800 m³ es poco habitual para una mezcla (0.01–500 m³)." },
        { "Ceramica", "type areaTrabajo 6000\ntype largoField 30\ntype anchoField 30", "Revisa: 6000 m² es poco habitual para un área a revestir (0.1–5000 m²)." },
        { "Ceramica", "type areaTrabajo 10\ntype largoField 200\ntype anchoField 30", "Revisa: 200 cm de largo es poco habitual para una baldosa (5–150 cm)." },
        { "Iluminacion", "type inputLargo 5\ntype inputAncho 4\ntype inputBombillas 10000", "Revisa: 10000 lámparas es poco habitual para un local (1–500 lámparas)." },
        { "Peso", "type matrixInput[0] 2\ntype longitudInput 6", "Revisa: 2 mm de diámetro es poco habitual para una sección (5–1000 mm)." },
        { "Geometria", "select drop_geometricas 1\ntype _B 5000", "Revisa: 5000 m de lado es poco habitual para una figura (0.01–1000 m)." },
    };

    /// <summary>
    /// The three checks together separate a note from a refusal: no alert, an open panel, and the
    /// exact line shown in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Implausible))]
    public void AValueOutsideItsUsualRangeIsCalculatedUnderANote(string scene, string steps, string note)
    {
        var app = Calculated(scene, steps);

        Assert.False(app.Alert().Shown);
        Assert.True(app.IsOpen("resultPanel"));
        Assert.Equal(note, app.Text(ResultNote.Name));
        Assert.True(app.Widget(ResultNote.Name).IsShown);
    }

    /// <summary>
    /// Two inputs are out of range at once, 60 m wide and 300 m high, and the lines follow in that
    /// order. The area is still worked out in full, 60 × 300 = 18000 m².
    /// </summary>
    [Fact]
    public void EachImplausibleInputHasItsOwnLineAndTheNoteComesFirstInTheCopyAndTheHistory()
    {
        var app = Calculated("Pintura", "type anchoField 60\ntype altoField 300").Run("press Copiar");

        const string Note = "Revisa: 60 m de ancho es poco habitual para un muro (0.2–50 m).\nRevisa: 300 m de alto es poco habitual para un muro (0.2–12 m).";
        Assert.Equal(Note, app.Text(ResultNote.Name));
        // The slice starts at the first note line and takes the two notes and the row after them.
        // The line just before must be the last input, which places the note between the inputs
        // and the results.
        var copied = app.Driver.Host.Clipboard.GetText().Split('\n');
        var first = Array.IndexOf(copied, Note.Split('\n')[0]);
        Assert.Equal([.. Note.Split('\n'), "Área: 18000 m²"], copied[first..(first + 3)]);
        Assert.Equal("Número de manos: 2", copied[first - 1]);

        var kept = app.History()[0];
        Assert.Equal(Note, kept.Results.Single(r => r.Name == ResultNote.Name).Text);
        // The note is kept among the results, yet the headline of the entry stays the litres of
        // paint.
        Assert.Equal("3324 lts", kept.Headline);
    }

    /// <summary>
    /// The first check makes sure there is a note to clear; without it the later ones could pass on
    /// a screen that never wrote any. The newest calculation is at index 0 of the history, and an
    /// empty note is left out of it altogether.
    /// </summary>
    [Fact]
    public void InsideItsRangeAValueGetsNoNoteAndALaterCalculationClearsAnEarlierOne()
    {
        var app = Calculated("Pañete", "type anchoField 4\ntype altoField 300");
        Assert.NotEqual("", app.Text(ResultNote.Name));

        app.Run("press CloseResultPanel\ntype altoField 2.5\npress ResultPanel");
        Assert.Equal("", app.Text(ResultNote.Name));
        Assert.False(app.Widget(ResultNote.Name).IsShown);
        Assert.DoesNotContain(app.History()[0].Results, r => r.Name == ResultNote.Name);
    }

    /// <summary>
    /// A width of 300 m would earn a note by itself, as the limit is 50 m. Once the typed area
    /// replaces the sides, only the 30 m² counts.
    /// </summary>
    [Fact]
    public void InputsTheCalculationDoesNotUseGetNoNote()
    {
        // The area is typed, so the sides left in the fields are not the wall's.
        var app = Calculated("Pintura", "type anchoField 300\ntoggle cambioArea on\ntype areaField 30");

        Assert.Equal("", app.Text(ResultNote.Name));
        Assert.Equal("30 m²", app.Text("areaText"));
    }

    /// <summary>
    /// Goes through the whole catalogue, so a newly added calculator is held to this as well. No
    /// calculation is run, which is why the note must exist already but stay hidden.
    /// </summary>
    [Fact]
    public void TheNoteIsTheFirstThingInEveryCalculatorsResultPanel()
    {
        foreach (var calculator in SceneCatalogue.Default.Calculators)
        {
            var app = new App().Run($"scene {calculator.Scene}");
            var body = ScreenReading.Results(app.Driver.Host.Scene!)!;

            var note = Assert.IsType<Label>(body.Children[0]);
            Assert.Equal((ResultNote.Name, LabelRole.Note, false), (note.Name, note.Role, note.IsShown));
        }
    }

    [Fact]
    public void ALineAddedAfterTheCalculationFollowsItsOwnNotes()
    {
        var app = Calculated("Pañete", "type anchoField 4\ntype altoField 300");
        var screen = app.Driver.Host.Scene!.FindObject<CalculatorScreen>()!;

        // The label changes at once, without another press, and the calculated line keeps its
        // place above the added one.
        screen.Note.Add("Otra línea.");
        Assert.Equal("Revisa: 300 m de alto es poco habitual para un muro (0.2–12 m).\nOtra línea.", app.Text(ResultNote.Name));

        app.Run("type altoField 2.5\npress ResultPanel");
        Assert.Equal([], screen.Note.Lines);
    }
}
