using System.Diagnostics;

namespace Obra.Desktop;

/// <summary>
/// Finds a system font file: through fontconfig (without a shell) where there is one, else by its file name in
/// the system's font folders (Windows, macOS). Started early, read when the faces are made.
/// </summary>
internal sealed class FontLocator
{
    /// <summary>Whether fonts are found by name in font folders rather than through fontconfig.</summary>
    public static readonly bool ByFileName = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    private readonly Process? _fontconfig;
    private readonly string[] _files;

    private FontLocator(Process? fontconfig, string[] files) => (_fontconfig, _files) = (fontconfig, files);

    /// <summary>
    /// Starts the search: fontconfig's answer for <paramref name="pattern"/>, or the first of
    /// <paramref name="files"/> found in a font folder of the system.
    /// </summary>
    public static FontLocator Start(string pattern, params string[] files) =>
        new(ByFileName ? null : StartFontconfig(pattern), files);

    /// <summary>The font file found, or null.</summary>
    public string? File()
    {
        var file = ByFileName ? FontFolders().SelectMany(folder => _files.Select(name => Path.Combine(folder, name))).FirstOrDefault(System.IO.File.Exists) : Answer();
        return file is { Length: > 0 } && System.IO.File.Exists(file) ? file : null;
    }

    /// <summary>The bytes of a font file, or null when there is none or it cannot be read.</summary>
    public static byte[]? Read(string? file)
    {
        try
        {
            return file is null ? null : System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Windows keeps fonts in its own folder and, for fonts one user installed, under that user's local data;
    // macOS in the system's, the machine's and the user's Library.
    private static IEnumerable<string> FontFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
            yield break;
        }

        yield return "/System/Library/Fonts/Supplemental";
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts");
    }

    private static Process? StartFontconfig(string pattern)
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

    private string? Answer()
    {
        if (_fontconfig is not { } process)
        {
            return null;
        }

        using (process)
        {
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file;
        }
    }
}
