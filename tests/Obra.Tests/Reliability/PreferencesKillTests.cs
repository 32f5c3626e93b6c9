using System.Diagnostics;
using System.Text.Json;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Reliability;

/// <summary>
/// A process that writes its preferences over and over is killed at random moments: the file it leaves
/// is always a whole one, the old content or the new, never empty or cut.
/// </summary>
public sealed class PreferencesKillTests : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task AKilledWriterLeavesTheOldFileOrTheNewOne()
    {
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRepeatedly(lane)));
        var launches = await Task.WhenAll(lanes);

        // Every lane saw its writer get somewhere, so the kills fell among real writes.
        Assert.All(launches, count => Assert.True(count > 0));
    }

    private int KillRepeatedly(int lane)
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, $"lane{lane}")).FullName, "preferences.json");
        var random = new Random(lane);
        var last = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            using var writer = StartWriter(path);
            var before = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;

            // Half the kills wait for a first write of this run, so they land between or inside writes.
            if (kill % 2 == 0)
            {
                var waited = Stopwatch.StartNew();
                while ((!File.Exists(path) || File.GetLastWriteTimeUtc(path) == before) && waited.ElapsedMilliseconds < 5000)
                {
                    Thread.Sleep(1);
                }
            }

            // Then a moment of the seed's choosing, so the kills fall all over a run.
            Thread.Sleep(random.Next(0, 30));
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();

            if (File.Exists(path))
            {
                var launches = ReadLaunches(path);
                Assert.True(launches >= last, $"kill {kill} of lane {lane}: the count went back from {last} to {launches}");
                last = launches;
            }
        }

        return last;
    }

    private static int ReadLaunches(string path)
    {
        var text = File.ReadAllText(path);
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(text)!;
            return values.GetValueOrDefault("TimesLaunched");
        }
        catch (JsonException e)
        {
            Assert.Fail($"the preferences file is broken after a kill: '{text}' ({e.Message})");
            return 0;
        }
    }

    // The script runner loads the menu without end; each load counts a launch and writes the file.
    private static Process StartWriter(string path)
    {
        var process = ScriptProcess.Start("--prefs", path);
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        _ = Task.Run(() =>
        {
            try
            {
                while (!process.HasExited)
                {
                    process.StandardInput.WriteLine("scene Menu");
                }
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                // The writer is gone: nothing more to feed it.
            }
        });
        return process;
    }
}
