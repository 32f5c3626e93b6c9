using Obra.Engine.Screens;
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Screens;

/// <summary>Each screen's facts and the screen laid out from them say the same, and an option a dropdown lacks is never looked up quietly.</summary>
public sealed class ScreenFactsTests
{
    public static TheoryData<string> Screens() =>
        [.. SceneCatalogue.Default.Calculators.Where(c => c.Facts is not null).Select(c => c.Scene)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheSceneHasEveryInputAndResultItsFactsDeclareAndNoOther(string scene)
    {
        var facts = SceneCatalogue.Default.Calculators.Single(c => c.Scene == scene).Facts!;
        var app = new App().Run($"scene {scene}");
        var widgets = app.Driver.Host.Scene!.Widgets;

        Assert.Equal(facts.Inputs.Select(i => i.Name), widgets.Inputs.Select(i => i.Name));
        foreach (var input in facts.Inputs)
        {
            Assert.IsType(input switch
            {
                NumberFact => typeof(TextField),
                ChoiceFact => typeof(Dropdown),
                _ => typeof(Toggle),
            }, widgets.Find(input.Name));
        }

        var shown = ScreenReading.Results(widgets)!.SelfAndDescendants().OfType<Label>()
            .Where(l => l.Name.Length > 0 && l.Name != ResultNote.Name).Select(l => l.Name);
        Assert.Equal(facts.Results.SelectMany(r => r.CaptionName.Length > 0 ? [r.CaptionName, r.Name] : new[] { r.Name }), shown);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void StartAndBorrarSetOnlyInputsOfTheirScreenToOptionsTheyHave(string scene)
    {
        var facts = SceneCatalogue.Default.Calculators.Single(c => c.Scene == scene).Facts!;
        foreach (var step in facts.Start.Concat(facts.Cleared))
        {
            Assert.Contains(step.Input, facts.Inputs);
        }
    }

    [Theory]
    [InlineData("Drywall", "Drywall", "Drywall")]
    [InlineData("Peso", "Peso", "Peso de metales")]
    public void TheMenuNamesAScreenByItsTitleAndItsHeaderMaySayMore(string scene, string tile, string header)
    {
        var facts = SceneCatalogue.Default.Calculators.Single(c => c.Scene == scene).Facts!;

        Assert.Equal(tile, new App().Run("scene Menu").Text(scene));
        Assert.Equal((tile, header), (facts.Title, ScreenReading.Title(new App().Run($"scene {scene}").Driver.Host.Scene!.Page)));
    }

    [Fact]
    public void AnOptionADropdownDoesNotHaveIsAFaultSaidLoudly()
    {
        var coats = new ChoiceFact<int>("manos", "Manos", [new("1", 1), new("2", 2)]);

        Assert.Equal(2, coats[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => coats[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => coats[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => coats.Picking(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChoiceFact<int>("manos", "Manos", [new("1", 1)], initial: 1));
        Assert.False(coats.TryGet(2, out _));
        Assert.Throws<ArgumentException>(() => new[] { coats.Picking(1) }.Picked(new ChoiceFact<int>("otra", "Otra", [new("1", 1)])));
    }
}
