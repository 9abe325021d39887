using Velquor.Bench;

// Runs every benchmark of this assembly, or those whose names are given.
var benches = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .Where(b => args.Length == 0 || args.Contains(b.Name))
    .OrderBy(b => b.Name)
    .ToList();
foreach (var bench in benches)
{
    Console.WriteLine($"== {bench.Name}");
    bench.Run(Console.Out);
}

return benches.Count > 0 ? 0 : 1;
