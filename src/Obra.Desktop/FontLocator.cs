using System.Diagnostics;

namespace Obra.Desktop;

/// <summary>Finds system font files through fontconfig, without a shell.</summary>
internal static class FontLocator
{
    /// <summary>Starts fontconfig for a pattern; read the answer with <see cref="Read"/>.</summary>
    public static Process? Start(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            return Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The bytes of the font file fontconfig answered with, or null.</summary>
    public static byte[]? Read(Process? process)
    {
        if (process is null)
        {
            return null;
        }

        using (process)
        {
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
    }
}
