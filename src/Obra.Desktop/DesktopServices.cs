using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework.Input;
using Obra.Platform;

namespace Obra.Desktop;

/// <summary>What the core asks of the machine, answered by the window.</summary>
internal sealed class DesktopServices(ObraGame game) : IAppServices
{
    public string Version => AppVersion.Current;

    public int TargetFrameRate
    {
        get => game.ActiveFrameRate;
        set => game.ActiveFrameRate = value;
    }

    public int VSyncCount
    {
        get => game.VSync ? 1 : 0;
        set => game.VSync = value > 0;
    }

    public bool IsBackKeyDown => game.IsActive && Keyboard.GetState().IsKeyDown(Keys.Escape);

    public CultureInfo DeviceCulture => CultureInfo.CurrentCulture;

    public void Quit() => game.Exit();

    public void OpenAddress(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            Log($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }

        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log($"Cannot open {address}: {e.Message}");
        }
    }

    public void Log(string line) => Console.Error.WriteLine(line);
}
