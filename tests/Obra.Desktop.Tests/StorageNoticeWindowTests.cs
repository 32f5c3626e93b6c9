using Obra.Platform.History;
using Obra.Tests.Fixtures;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>The window's quiet bar about the history's file, with the data folder on a read-only mount.</summary>
public sealed class StorageNoticeWindowTests
{
    private const string CannotWrite = CalculationHistory.CannotSaveNow + "no se permite escribir en el archivo o en su carpeta.";

    [WindowFact(NeedsReadOnlyFolder = true)]
    public void AFolderThatCannotBeWrittenIsSaidInAQuietBarThatBlocksNothingAndAnotherSaysWhenItCanAgain()
    {
        var data = Directory.CreateTempSubdirectory("obra-notice-").FullName;
        try
        {
            using var view = FaultyFolder.ReadOnlyView(data);
            using var window = WindowSession.Start("""{"countInterticial":-100,"TimesCounter":100}""", data: view.Path);
            Calculate(window, "5");
            window.WaitForState(s => s["widgets"]?["avisoText"]?["text"]?.GetValue<string>() == CannotWrite && s["bounds"]?["avisoText"] is not null, "the notice");
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, "aviso-historial.png"));

            // The bar is no modal: the screen under it still takes clicks.
            window.Click("CloseResultPanel");
            window.WaitUntilClosed("resultPanel");
            window.Click("CerrarAviso");
            window.WaitForState(s => s["widgets"]?["avisoText"] is null, "the notice closed");

            view.AllowWrites();
            window.Click("anchoField");
            window.Type("0");
            Calculate(window, null);
            window.WaitForText("avisoText", CalculationHistory.SavingAgain);
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, "aviso-historial-de-nuevo.png"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Calculate(WindowSession window, string? width)
    {
        if (width is not null)
        {
            window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
            window.Click("Pintura");
            window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura", "the paint screen");
            window.Click("anchoField");
            window.Type(width);
            window.Click("altoField");
            window.Type("6");
        }

        window.Click("ResultPanel");
        window.WaitUntilOpen("resultPanel");
    }
}
