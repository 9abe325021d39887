using System.Globalization;
using SharpFuzz;
using Velquor.Fuzz;

if (args is [SaveLoop.Mode, var dataFolder, var start])
{
    return SaveLoop.Run(dataFolder, int.Parse(start, CultureInfo.InvariantCulture));
}

if (args is [LevelPlay.Mode, var playFolder, var content, var killAt, var step])
{
    return LevelPlay.Run(playFolder, content, int.Parse(killAt, CultureInfo.InvariantCulture), Enum.Parse<Velquor.Game.DurableStep>(step));
}

// The fuzz targets: afl-fuzz feeds one input at a time, and every input is read as the progress
// file; with --whole-load every scene is then started on it too. An exception escaping the read
// or a scene, or a broken promise of the probe, is a finding. The probe is made inside the first
// run, because instrumented code may only run once the fuzzer has set up its coverage map.
var wholeLoad = args.Contains(WholeLoad);
var rest = args.Where(a => a != WholeLoad).ToArray();
var folder = rest.Length > 0 ? rest[0] : Path.Combine(Path.GetTempPath(), "velquor-fuzz-" + Environment.ProcessId);
LoadSaveProbe? probe = null;
Fuzzer.OutOfProcess.Run(stream =>
{
    using var input = new MemoryStream();
    stream.CopyTo(input);
    probe ??= new LoadSaveProbe(folder, wholeLoad);
    probe.Read(input.ToArray());
});
probe?.Dispose();
return 0;

internal static partial class Program
{
    private const string WholeLoad = "--whole-load";
}
