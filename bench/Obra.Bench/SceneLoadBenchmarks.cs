using BenchmarkDotNet.Attributes;
using Obra.Platform;

namespace Obra.Bench;

/// <summary>Loading each scene of the catalogue over the menu, with the frame that follows every load.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private AppHost _host = null!;

    public static IEnumerable<string> Scenes => BenchScenes.All;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene(Scene);
        _host.Tick(BenchApp.Frame);
    }

    [Benchmark(Description = "LoadScene + one frame")]
    public void LoadAndFrame()
    {
        _host.LoadScene(Scene);

        // The frame answers the new scene's ad requests and drops the old scene's, as the app's next frame does.
        _host.Tick(BenchApp.Frame);
        BenchApp.TrimEvents(_host);
    }
}
