using Obra.Platform.History;
using Obra.Scripting;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>
/// The window asked to end (as the close button and the end of a session ask it) while work would be lost:
/// it finishes the report under way, and asks before calculations it could not write go.
/// </summary>
public sealed class QuitWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("obra-salir-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void AskedToEndWhileAReportIsWrittenTheWindowFinishesItFirst()
    {
        Seed(string.Concat(Enumerable.Range(1, 2000).Select(n => $"type anchoField {(n % 50) + 1}\npress ResultPanel\npress AñadirObra\n")));
        using var window = WindowSession.Start("""{"countInterticial":-100000,"TimesCounter":100}""", scene: "Lista de materiales", data: _data);
        window.WaitForState(s => s["bounds"]?["ExportarPDF"] is not null && s["widgets"]?["calculo[0]"] is not null, "the list of 2000 calculations");

        window.Click("ExportarPDF");
        window.WaitForText("informeText", "Preparando el informe…");
        window.AskToEnd();

        window.WaitForText("terminandoText", "Terminando el informe…");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "salir-terminando.png"));
        Assert.Equal(0, window.WaitForExit(120));
        var report = Assert.Single(Directory.GetFiles(Path.Combine(window.Folder, "Documentos"), "Mi obra *.pdf"));
        Assert.Equal("%PDF"u8.ToArray(), File.ReadAllBytes(report)[..4]);
    }

    [WindowFact(NeedsWindowManager = true)]
    public void ClosedWithCalculationsTheFileCouldNotTakeTheWindowAsksAndWaitingKeepsItOpen()
    {
        Seed("");
        using var locker = Obra.Tests.Fixtures.OtherProgram.LockHistory(_data);
        using var window = WindowSession.Start("""{"countInterticial":-100000,"TimesCounter":100}""", scene: "Pintura", data: _data, windowManager: true);
        window.Click("anchoField");
        window.Type("5");
        window.Click("altoField");
        window.Type("6");
        window.Click("ResultPanel");
        window.WaitForText("avisoText", CalculationHistory.CannotSaveNow + "otro programa está usando el archivo.");

        window.CloseWindow();
        window.WaitForText("salirText", "Hay 1 cálculo sin guardar porque otro programa está usando el archivo. ¿Salir igualmente?");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "salir-pregunta.png"));
        window.Click("Esperar");
        window.WaitForState(s => s["widgets"]?["salirText"]?["shown"]?.GetValue<bool>() == false, "the question put away");
        Assert.Null(window.WaitForExit(1));

        // The system's request to end, as a session that logs out sends it, asks the same.
        window.AskToEnd();
        window.WaitForText("salirText", "Hay 1 cálculo sin guardar porque otro programa está usando el archivo. ¿Salir igualmente?");
        window.Click("Salir");
        Assert.Equal(0, window.WaitForExit(30));
    }

    // A history with one calculation of paint in the project "Mi obra", and whatever the script adds to it.
    private void Seed(string more)
    {
        using var history = CalculationHistory.InFolder(_data, _ => { });
        using var driver = new ScriptDriver(TextWriter.Null, history: history);
        driver.Run("ads interstitial off\nscene Pintura\ntype anchoField 5\ntype altoField 6\npress ResultPanel\npress AñadirObra\n" + more);
    }
}
