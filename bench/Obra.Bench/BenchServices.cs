using System.Globalization;
using Obra.Platform;

namespace Obra.Bench;

/// <summary>A machine that does nothing, so the benchmarks time the app and not its services.</summary>
internal sealed class BenchServices : IAppServices
{
    public string Version => "bench";

    public int TargetFrameRate { get; set; } = 60;

    public int VSyncCount { get; set; }

    public bool IsBackKeyDown => false;

    public CultureInfo DeviceCulture => CultureInfo.InvariantCulture;

    public void Quit()
    {
    }

    public void OpenAddress(Uri address)
    {
    }

    public void Log(string line)
    {
    }
}
