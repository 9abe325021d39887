using Velquor.Bench;

// Runs every benchmark, or those whose names are given. They are listed here rather than found
// by reflection, which the player build's trimming would have to be told about.
IBenchmark[] all = [new FrameBench(), new GameSceneFrameBench(), new IdleBench(), new LevelGridBench(), new MemoryBench(), new SaveFileBench(), new StartupBench()];
var benches = all
    .Where(b => args.Length == 0 || args.Contains(b.Name))
    .OrderBy(b => b.Name)
    .ToList();
foreach (var bench in benches)
{
    Console.WriteLine($"== {bench.Name}");
    bench.Run(Console.Out);
}

return benches.Count > 0 ? 0 : 1;
