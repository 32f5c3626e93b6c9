using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Platform;

/// <summary>Every text of every drawing reads at the design size: at least 11 px high, in ink or muted ink.</summary>
public sealed class DrawingLegibilityTests
{
    // The width a drawing of the form gets in a 480-wide window: the page's and the section's padding off.
    private const float FormWidth = 480f - (4 * 16f);

    private const float Smallest = 11f;

    public static TheoryData<string> Scenes() => [.. SceneCatalogue.Default.Calculators.Select(c => c.Scene)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void DrawingTextsAreAtLeastElevenPixelsInALegibleInk(string scene)
    {
        var app = new App(catalogue: SceneCatalogue.Default).Run($"scene {scene}");
        var small = new List<string>();
        foreach (var drawing in app.Driver.Host.Scene!.Widgets.All.OfType<Drawing>())
        {
            var scale = Math.Min(FormWidth, drawing.Width * 1.5f) / drawing.Width;
            foreach (var figure in drawing.Figures)
            {
                var fit = Math.Min(figure.Width / figure.Sketch.Width, figure.Height / figure.Sketch.Height) * scale;
                foreach (var (text, size, ink) in Texts(figure.Sketch))
                {
                    if (size * fit < Smallest - 0.01f || ink is not (Ink.Ink or Ink.Muted))
                    {
                        small.Add($"{drawing.Name}/{figure.Sketch.Name}: \"{text}\" {size * fit:0.0} px {ink}");
                    }
                }
            }
        }

        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    private static IEnumerable<(string Text, float Size, Ink Ink)> Texts(Sketch sketch) =>
        sketch.Shapes.Select(s => s switch
        {
            TextShape t => (t.Text, t.Size, t.Ink),
            DimensionShape d => (d.Text, d.TextSize, d.Ink),
            _ => ((string, float, Ink)?)null,
        }).OfType<(string, float, Ink)>();
}
