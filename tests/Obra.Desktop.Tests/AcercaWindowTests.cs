using Xunit;

namespace Obra.Desktop.Tests;

public sealed class AcercaWindowTests
{
    // A built app carries its notices beside it (the native app of the packages); the build's own output folder has none.
    [WindowFact]
    [Trait("Session", "Native")]
    public void TheMenuOpensAcercaDeObraWhichUnfoldsEachNoticeShippedWithTheApp()
    {
        using var window = WindowSession.Start();
        window.WaitForState(s => s["bounds"]?["Acerca"] is not null, "the menu");
        window.Click("Acerca");
        var page = window.WaitForState(s => s["scene"]?.GetValue<string>() == "Acerca" && s["bounds"]?["acercaVersion"] is not null, "the page");
        Assert.Equal($"Obra {Packaging.Packages.Version}", page["widgets"]?["acercaVersion"]?["text"]?.GetValue<string>());
        Assert.Equal(window.Folder, page["widgets"]?["carpetaHistorial"]?["text"]?.GetValue<string>());

        var shipped = File.Exists(Path.Combine(Path.GetDirectoryName(WindowSession.AppPath())!, "THIRD-PARTY-NOTICES.txt"));
        if (!shipped)
        {
            Assert.Null(Environment.GetEnvironmentVariable("OBRA_APP"));
            window.WaitForText("licenciasIntro", "Los avisos de licencias (THIRD-PARTY-NOTICES.txt) no están junto a esta copia del programa; se incluyen en cada paquete de Obra.");
            return;
        }

        var listed = window.WaitForState(s => s["bounds"]?["licencia[0]"] is not null, "the notices");
        Assert.Contains(listed["widgets"]!.AsObject(), w => w.Key.StartsWith("licencia[", StringComparison.Ordinal)
            && w.Value?["text"]?.GetValue<string>().StartsWith("MonoGame.Framework.DesktopGL ", StringComparison.Ordinal) == true);
        window.Click("licencia[0]");
        var open = window.WaitForState(s => s["widgets"]?["licenciaTexto[0]"]?["shown"]?.GetValue<bool>() == true, "the first notice open");
        Assert.StartsWith("License: ", open["widgets"]?["licenciaTexto[0]"]?["text"]?.GetValue<string>());
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "acerca-licencia.png"));
    }
}
