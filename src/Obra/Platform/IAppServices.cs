using System.Globalization;

namespace Obra.Platform;

/// <summary>What the app asks of the machine it runs on; the desktop and the script driver each provide one.</summary>
public interface IAppServices
{
    /// <summary>The app's version string.</summary>
    string Version { get; }

    /// <summary>Frames per second the loop aims at.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Vertical-sync count; 0 is off.</summary>
    int VSyncCount { get; set; }

    /// <summary>Whether the back key (Escape) is held down now.</summary>
    bool IsBackKeyDown { get; }

    /// <summary>The number conventions of the device's own language settings.</summary>
    CultureInfo DeviceCulture { get; }

    /// <summary>Ends the app.</summary>
    void Quit();

    /// <summary>Hands a checked http or https address to the desktop's opener.</summary>
    void OpenAddress(Uri address);

    /// <summary>Writes one line to the app's log.</summary>
    void Log(string line);
}
