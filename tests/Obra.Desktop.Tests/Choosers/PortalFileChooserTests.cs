using Obra.Desktop.Choosers;
using Obra.Platform;
using Xunit;

namespace Obra.Desktop.Tests.Choosers;

/// <summary>The desktop portal's chooser, asked over a bus of the test's own with a portal that answers as told.</summary>
public sealed class PortalFileChooserTests
{
    private static readonly FileRequest Request = new("Elegir un archivo CSV", "/home/ana/Documentos/Año 2027", "CSV", ["csv"]);

    [Fact]
    public void TheFileChosenComesBackAsALocalPathAndTheChooserWasAskedForACsvFromTheFolder()
    {
        using var portal = FakePortal.Start();
        portal.Answer = _ => (0, ["file:///home/ana/Documentos/A%C3%B1o%202027/PRECIOS.CSV"]);

        var choice = Ask(new PortalFileChooser(portal.Address));

        Assert.Equal(FileChoice.Chosen("/home/ana/Documentos/Año 2027/PRECIOS.CSV"), choice);
        var asked = Assert.Single(portal.Requests);
        Assert.Equal(("Elegir un archivo CSV", "/home/ana/Documentos/Año 2027", true, false), (asked.Title, asked.Folder, asked.Modal, asked.Multiple));
        Assert.Equal(["CSV: 0 *.csv, 0 *.CSV"], asked.Filters);
    }

    [Theory]
    [InlineData(1u, "Cancelled")]
    [InlineData(2u, "Unavailable")]
    public void AChooserClosedIsNoChoiceAndOneEndedOtherwiseGivesWayToTheAppsOwn(uint code, string outcome)
    {
        using var portal = FakePortal.Start();
        portal.Answer = _ => (code, []);

        Assert.Equal(outcome, Ask(new PortalFileChooser(portal.Address)).Outcome.ToString());
    }

    [Fact]
    public void WithoutAPortalOrABusTheChooserSaysSoAndIsNotAskedAgain()
    {
        using var bus = FakePortal.Start(portal: false);
        var chooser = new PortalFileChooser(bus.Address);
        Assert.Equal(FileChoiceOutcome.Unavailable, Ask(chooser).Outcome);

        // Once it is known there is none, the answer comes at once.
        Assert.True(chooser.Choose(Request).IsDone);
        Assert.Equal(FileChoiceOutcome.Unavailable, Ask(new PortalFileChooser("unix:path=/nonexistent/obra-bus")).Outcome);

        using var bare = FakePortal.Start();
        bare.ServesChooser = false;
        Assert.Equal(FileChoiceOutcome.Unavailable, Ask(new PortalFileChooser(bare.Address)).Outcome);
    }

    private static FileChoice Ask(PortalFileChooser chooser)
    {
        var answer = chooser.Choose(Request);
        Assert.True(SpinWait.SpinUntil(() => answer.IsDone, TimeSpan.FromSeconds(20)), "the chooser never answered");
        return answer.Result;
    }
}
