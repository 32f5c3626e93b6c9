using BenchmarkDotNet.Running;
using Obra.Bench;

// "memory [LOADS]" compares memory after one scene load and after many; anything else goes to
// BenchmarkDotNet, e.g. --filter '*' --job short.
if (args.Length > 0 && args[0] == "memory")
{
    return SceneLoadMemory.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000);
}

BenchmarkSwitcher.FromAssembly(typeof(PaintBenchmarks).Assembly).Run(args);
return 0;
