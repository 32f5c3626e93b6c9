using BenchmarkDotNet.Attributes;
using Obra.Platform;

namespace Obra.Bench;

/// <summary>Loading the paint scene over itself, with and without the frame that follows every load.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private AppHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene("Pintura");
        _host.Tick(BenchApp.Frame);
    }

    [Benchmark(Description = "LoadScene(\"Pintura\") + one frame")]
    public void LoadAndFrame()
    {
        _host.LoadScene("Pintura");

        // The frame answers the new scene's ad requests and drops the old scene's, as the app's next frame does.
        _host.Tick(BenchApp.Frame);
        BenchApp.TrimEvents(_host);
    }

    [Benchmark(Description = "LoadScene(\"Menu\") + one frame")]
    public void LoadMenuAndFrame()
    {
        _host.LoadScene("Menu");
        _host.Tick(BenchApp.Frame);
        BenchApp.TrimEvents(_host);
    }
}
