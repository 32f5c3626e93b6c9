using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tests.Fixtures;

/// <summary>
/// A minimal screen with the common shape: two required fields, a limit alert on one of them, and a
/// result. It exercises the shared cycle without leaning on any shipped screen's rules.
/// </summary>
internal sealed class SampleCalculator() : CalculatorScreen(ScreenTraits.Checked("largoField", "anchoField"))
{
    public const string LimitMessage = "El largo NO \n puede exceder los 3m.";

    private float largo;
    private float ancho;
    private TextField largoField = null!;
    private Label resultadoText = null!;

    protected override void Bind()
    {
        largoField = Input("largoField", Largo);
        Input("anchoField", Ancho);
        resultadoText = Output("resultadoText");
    }

    public void Largo(string data)
    {
        if (Store(data, ref largo) == Entry.Unreadable)
        {
            return;
        }

        if (largo > 3f)
        {
            largoField.SetText("");
            MensajeAlerta(LimitMessage, AlertTitle);
        }
    }

    public void Ancho(string data) => Store(data, ref ancho);

    protected override void Compute() => resultadoText.SetText(culture.Float(largo * ancho) + " m²");

    public override void Borrar()
    {
        largoField.SetText("");
        Widgets.Get<TextField>("anchoField").SetText("");
    }

    public static void Build(SceneBuilder scene) =>
        CalculatorScene.Build(scene, new SampleCalculator(), "Muestra",
            form => form.Section("Medidas", s => s.Field("largoField", "Largo", "m").Field("anchoField", "Ancho", "m")),
            results => results.Section("", s => s.Result("resultadoText", "Área")),
            ["Una pantalla de muestra."]);
}

internal static class TestCatalogue
{
    /// <summary>The shipped calculators plus the sample screen.</summary>
    public static SceneCatalogue WithSample { get; } = new(
        [.. SceneCatalogue.Default.Calculators, new CalculatorEntry("Muestra", "Muestra", Sketch.Empty, MenuGroups.Herramientas, SampleCalculator.Build)]);
}
