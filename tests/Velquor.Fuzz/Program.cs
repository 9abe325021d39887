using System.Globalization;
using SharpFuzz;
using Velquor.Fuzz;

if (args is [SaveLoop.Mode, var dataFolder, var start])
{
    return SaveLoop.Run(dataFolder, int.Parse(start, CultureInfo.InvariantCulture));
}

// The fuzz target: afl-fuzz feeds one input at a time, and every input is read as the progress
// file. An exception escaping the read, or a broken promise of the probe, is a finding. The
// probe is made inside the first run, because instrumented code may only run once the fuzzer
// has set up its coverage map.
var folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "velquor-fuzz-" + Environment.ProcessId);
LoadSaveProbe? probe = null;
Fuzzer.OutOfProcess.Run(stream =>
{
    using var input = new MemoryStream();
    stream.CopyTo(input);
    probe ??= new LoadSaveProbe(folder);
    probe.Read(input.ToArray());
});
probe?.Dispose();
return 0;
