/*
 * Follows the caption and icon of the button that adds results to a project, through new
 * calculations and ones reopened from the history. `Paint` brings a first result on screen,
 * further scripts change it, and `Button` reads both properties as one pair, so a caption that
 * changes without its icon fails too.
 */
using Obra.Platform.Widgets;
using Obra.Projects;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>The results' project button says which project holds the results on screen, until they change.</summary>
public sealed class ProjectAdderTests
{
    private const string Paint = "ads interstitial off\nscene Pintura\ntype anchoField 5\ntype altoField 6\npress ResultPanel\ntick 0.3\n";

    private static (string Caption, bool Plus) Button(App app)
    {
        var button = app.Widget<Button>(ProjectAdder.ButtonName);
        return (button.CaptionLabel.Text, button.Icon == Icons.Plus);
    }

    [Fact]
    public void AddedResultsNameTheirProjectUntilANewCalculation()
    {
        var app = new App().Run(Paint);
        Assert.Equal(("Añadir a la obra", true), Button(app));

        app.Run("press AñadirObra\ntick 5");
        Assert.Equal(("✓ Añadido a «Mi obra»", false), Button(app));

        // A new width gives results that no project holds, so the plus icon and the invitation
        // return.
        app.Run("press CloseResultPanel\ntype anchoField 7\npress ResultPanel");
        Assert.Equal(("Añadir a la obra", true), Button(app));
    }

    [Fact]
    public void ACalculationReopenedFromTheHistoryShowsItIsInTheProjectAlready()
    {
        // The history lists the newest first: `entrada[1]` is the 5 m wall that was added,
        // `entrada[0]` the 8 m one that was not.
        var app = new App().Run(Paint + "press AñadirObra\npress CloseResultPanel\ntype anchoField 8\npress ResultPanel\ntick 0.3\nscene Historial\npress entrada[1]\ntick 0.3");
        Assert.Equal("5", app.Text("anchoField"));
        Assert.Equal(("✓ Añadido a «Mi obra»", false), Button(app));

        app.Run("scene Historial\npress entrada[0]\ntick 0.3");
        Assert.Equal("8", app.Text("anchoField"));
        Assert.Equal(("Añadir a la obra", true), Button(app));
    }

    /// <summary>
    /// The longer name has 24 characters and is cut after the 18 of `Casa de la familia`, at the
    /// end of a word.
    /// </summary>
    [Theory]
    [InlineData("Mi obra", "✓ Añadido a «Mi obra»")]
    [InlineData("Casa de la familia Pérez", "✓ Añadido a «Casa de la familia…»")]
    public void TheCaptionNamesTheProjectInFewWords(string project, string caption) =>
        Assert.Equal(caption, ProjectAdder.AddedTo(project));
}
