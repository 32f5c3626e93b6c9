using Obra.Platform.Layout;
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

    public static NumberInput<SampleCalculator> LargoInput { get; } = new("largoField", "Largo", "m", (s, text) => s.Largo(text));

    public static NumberInput<SampleCalculator> AnchoInput { get; } = new("anchoField", "Ancho", "m", (s, text) => s.Ancho(text));

    private float largo;
    private float ancho;

    public void Largo(string data)
    {
        if (Store(data, ref largo) == Entry.Unreadable)
        {
            return;
        }

        if (largo > 3f)
        {
            Field(LargoInput).SetText("");
            MensajeAlerta(LimitMessage, AlertTitle);
        }
    }

    public void Ancho(string data) => Store(data, ref ancho);

    // Written as text, not as a row: the shared cycle records such a label as its text alone.
    protected override void Compute() => Output("resultadoText").SetText(culture.Float(largo * ancho) + " m²");

    public override void Borrar()
    {
        Field(LargoInput).SetText("");
        Field(AnchoInput).SetText("");
    }

    public static void Build(SceneBuilder scene) =>
        CalculatorScene.Build(scene, new SampleCalculator(), "Muestra",
            form => form.Section("Medidas", s => s.Field(LargoInput).Field(AnchoInput)),
            results => results.Section("", s => s.Result("resultadoText", "Área")),
            ["Una pantalla de muestra."]);
}

internal static class TestCatalogue
{
    /// <summary>The shipped calculators plus the sample screen.</summary>
    public static SceneCatalogue WithSample { get; } = new(
        [.. SceneCatalogue.Default.Calculators, new CalculatorEntry("Muestra", "Muestra", Sketch.Empty, MenuGroups.Herramientas, SampleCalculator.Build)]);
}
