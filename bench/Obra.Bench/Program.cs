using BenchmarkDotNet.Running;
using Obra.Bench;

// "memory [LOADS]" compares memory after one cycle of scene loads and after many; "scripts FOLDER [LOADS]"
// writes what bench/rig.sh plays in the window; "history FOLDER [COUNT]" fills a history folder with calculations;
// anything else goes to BenchmarkDotNet, e.g. --filter '*' --job short.
int Count(int at, int otherwise) => args.Length > at ? int.Parse(args[at], System.Globalization.CultureInfo.InvariantCulture) : otherwise;
if (args.Length > 0 && args[0] == "memory")
{
    return SceneLoadMemory.Run(Count(1, 1000));
}

if (args.Length > 1 && args[0] == "scripts")
{
    return RigScripts.Write(args[1], Count(2, 1000));
}

if (args.Length > 1 && args[0] == "history")
{
    return HistorySeed.Write(args[1], Count(2, 10_000));
}

BenchmarkSwitcher.FromAssembly(typeof(PaintBenchmarks).Assembly).Run(args);
return 0;
