using System.Globalization;
using Obra.Platform;

namespace Obra.Desktop;

/// <summary>
/// What the core asks of the machine, answered by the window. The app is made before the window opens,
/// so frame settings and a quit wait here until the window is attached.
/// </summary>
internal sealed class DesktopServices(CultureInfo culture) : IAppServices
{
    private ObraGame? _game;
    private int _frameRate = 60;
    private bool _vsync;
    private bool _quitRequested;

    public string Version => AppVersion.Current;

    public int TargetFrameRate
    {
        get => _frameRate;
        set
        {
            _frameRate = value;
            if (_game is not null)
            {
                _game.ActiveFrameRate = value;
            }
        }
    }

    public int VSyncCount
    {
        get => _vsync ? 1 : 0;
        set
        {
            _vsync = value > 0;
            if (_game is not null)
            {
                _game.VSync = _vsync;
            }
        }
    }

    // The window's own Escape presses, as the page saw them: one that closed an open dropdown list is not one.
    public bool IsBackKeyDown => _game?.BackKeyDown ?? false;

    /// <summary>The user's culture, as the system has it or as --culture pinned it.</summary>
    public CultureInfo DeviceCulture { get; } = culture;

    /// <summary>Hands the window the settings made so far; from now on they reach it at once.</summary>
    public void Attach(ObraGame game)
    {
        _game = game;
        game.ActiveFrameRate = _frameRate;
        game.VSync = _vsync;
        if (_quitRequested)
        {
            game.Exit();
        }
    }

    public void Quit()
    {
        _quitRequested = true;
        _game?.Exit();
    }

    // The address has been checked by WebAddress (http or https only).
    public void OpenAddress(Uri address) => FileOpener.Open(address.AbsoluteUri, Log);

    public void Log(string line) => Console.Error.WriteLine(line);
}
