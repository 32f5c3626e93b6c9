using System.Globalization;
using Obra.Platform;

namespace Obra.Scripting;

/// <summary>The machine as a script sees it: a back key the script holds, quits and opened addresses logged.</summary>
public sealed class HeadlessServices(TextWriter log) : IAppServices
{
    private EventLog? _events;

    public string Version { get; set; } = AppVersion.Current;

    public int TargetFrameRate { get; set; }

    public int VSyncCount { get; set; } = 1;

    public bool IsBackKeyDown { get; set; }

    public CultureInfo DeviceCulture { get; set; } = CultureInfo.InvariantCulture;

    public bool QuitCalled { get; private set; }

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>Where opened addresses are reported, next to scene loads and ads.</summary>
    public void Attach(EventLog events) => _events = events;

    public void Quit() => QuitCalled = true;

    public void OpenAddress(Uri address)
    {
        OpenedAddresses.Add(address);
        _events?.Add($"open {address.AbsoluteUri}");
    }

    public void Log(string line) => log.WriteLine(line);
}
