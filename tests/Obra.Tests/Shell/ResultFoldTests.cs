using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

/// <summary>The "¿Cómo se calcula?" of a result: written when it is opened, not when the result is shown.</summary>
public sealed class ResultFoldTests
{
    private const string FiveBySix = "Pintura necesaria = 2.8 lts × 2 manos = 5.6 lts";

    private static Fold FoldOf(App app, string result) => ResultFolds.Of(app.Widget<Label>(result))!;

    [Fact]
    public void AClosedFoldHoldsNoTextUntilItIsOpenedAndAnOpenOneFollowsEachNewResult()
    {
        var app = new App().Run("scene Pintura\ntype anchoField 5\ntype altoField 6\npress ResultPanel");
        var fold = FoldOf(app, "litrosText");

        Assert.True(fold.IsShown);
        Assert.False(fold.IsOpen);
        Assert.Equal("", fold.Body.Text);

        app.Run("unfold litrosText");
        Assert.Equal(FiveBySix, fold.Body.Text.Split('\n')[^1]);

        // Still open, the fold shows the working of the result now on screen.
        app.Run("press CloseResultPanel\ntype anchoField 10\npress ResultPanel");
        Assert.Equal("Pintura necesaria = 5.5 lts × 2 manos = 11 lts", fold.Body.Text.Split('\n')[^1]);

        // Closed again, it lets its text go; opened, it writes it anew.
        fold.Header.Press();
        Assert.Equal(("", false), (fold.Body.Text, fold.IsOpen));
        fold.Header.Press();
        Assert.Equal("Pintura necesaria = 5.5 lts × 2 manos = 11 lts", fold.Body.Text.Split('\n')[^1]);
    }

    [Fact]
    public void TheHistoryKeepsTheWorkingOfEveryResultThoughNoFoldWasOpened()
    {
        var app = new App().Run("scene Pintura\ntype anchoField 5\ntype altoField 6\npress ResultPanel");

        var kept = app.History()[0].Results.Single(r => r.Name == "litrosText");
        Assert.Equal(FiveBySix, kept.Working.Split('\n')[^1]);
        Assert.Equal(string.Join('\n', app.Working("litrosText")), kept.Working);
        Assert.Equal("", FoldOf(app, "litrosText").Body.Text);
    }

    [Fact]
    public void AResultThatDoesNotApplyHasNoFoldToOpen()
    {
        var app = new App().Run("scene Mezcla\npress ResultPanel");

        Assert.Equal(" N/A", app.Text("morteroCal"));
        Assert.False(FoldOf(app, "morteroCal").IsShown);
        Assert.True(FoldOf(app, "morteroCemento").IsShown);
    }
}
