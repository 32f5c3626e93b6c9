using System.Diagnostics;

namespace Obra.Desktop.Tests.Session;

/// <summary>The clipboard as another program on the desktop sees it, through xclip.</summary>
internal static class ClipboardInput
{
    /// <summary>Another program takes the clipboard with its own text (xclip stays to serve it).</summary>
    public static void SetClipboard(this WindowSession window, string text)
    {
        var start = new ProcessStartInfo("xclip") { UseShellExecute = false, RedirectStandardInput = true };
        start.Environment["DISPLAY"] = window.Display;
        foreach (var argument in new[] { "-selection", "clipboard", "-i" })
        {
            start.ArgumentList.Add(argument);
        }

        using var xclip = Process.Start(start)!;
        xclip.StandardInput.Write(text);
        xclip.StandardInput.Close();
        xclip.WaitForExit(5000);
        window.WaitFor(() => window.ReadClipboard() == text ? text : null, "the other program's clipboard");
    }

    /// <summary>The text another program reads from the clipboard.</summary>
    public static string ReadClipboard(this WindowSession window) => window.Run("xclip", "-selection", "clipboard", "-o");
}
