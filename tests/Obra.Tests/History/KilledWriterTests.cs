using System.Diagnostics;
using System.Text.Json;
using Obra.Platform.History;
using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

/// <summary>obra-script records calculations into a history file and is killed (SIGKILL) while it writes, again and again.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private const int Kills = 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-killed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AHistoryKilledMidWriteFiftyTimesKeepsEveryCommittedEntryWhole()
    {
        // Each report: the newest committed id and how many entries were committed then.
        var reports = new List<(long Newest, int Count)>();
        var random = new Random(20261223);
        for (var run = 0; run < Kills; run++)
        {
            using var writer = StartWriter();
            var input = writer.StandardInput;
            input.WriteLine("ads interstitial off");
            input.WriteLine("scene Pintura");
            input.WriteLine($"type anchoField {run + 1}");
            input.WriteLine("type altoField 2");
            for (var report = random.Next(1, 4); report > 0; report--)
            {
                Press(input, 20);

                // "history" answers once every write queued before it is committed.
                input.WriteLine("history");
                input.Flush();
                var line = writer.StandardOutput.ReadLine() ?? throw new InvalidOperationException("obra-script ended early");
                var history = JsonDocument.Parse(line).RootElement;
                reports.Add((history.GetProperty("entries")[0].GetProperty("id").GetInt64(), history.GetProperty("count").GetInt32()));
            }

            // More calculations on their way to the file when the kill lands, at a moment of the seed's choosing.
            Press(input, 40);
            Thread.Sleep(random.Next(0, 25));
            writer.Kill();
            writer.WaitForExit();
        }

        using var store = SqliteHistoryStore.OpenFile(Path.Combine(_folder, SqliteHistoryStore.FileName));
        var kept = store.Latest(int.MaxValue);
        var ids = kept.Select(e => e.Id).ToList();
        Assert.All(reports, r => Assert.Equal(r.Count, ids.Count(id => id <= r.Newest)));

        // Every entry in the file is whole: a transaction is all there or not at all.
        Assert.All(kept, e => Assert.Equal((11, 5, "Pintura"), (e.Inputs.Count, e.Results.Count, e.Scene)));
        Assert.Empty(Directory.GetFiles(_folder, "*corrupto*"));
    }

    private static void Press(StreamWriter input, int times)
    {
        for (var i = 0; i < times; i++)
        {
            input.WriteLine("press ResultPanel");
        }

        input.Flush();
    }

    private Process StartWriter() => ScriptProcess.Start("--data", _folder);
}
