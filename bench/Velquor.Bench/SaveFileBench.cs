/*
 * Measures what the game's save code costs beyond the bare file calls it cannot avoid. Run sets up
 * a headless host on a temporary folder, and Measure seeds a record there and keeps its bytes for
 * the plain side. Time turns batches of calls into a mean per call, one figure a round, and Median
 * picks the figure to print from the rounds.
 */
using System.Diagnostics;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Bench;

/// <summary>
/// One solved word's file work through <see cref="SaveValue"/> (three reads, two durable writes:
/// record the word, credit the coins, show the coins) against the same three reads and two
/// writes of the same bytes with plain library calls: File.ReadAllBytes, and a temporary file
/// written, flushed to the disk and moved over. Rounds of both alternate in one run.
/// </summary>
public sealed class SaveFileBench : IBenchmark
{
    private const int Warmup = 20;
    private const int Rounds = 15;
    private const int WordsPerRound = 40;

    public string Name => "save-file";

    public void Run(TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("velquor-bench-");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = data.FullName, ContentRoot = data.FullName });
            host.Log.Capture = false;
            GameServices.Begin(host);
            Measure(output, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Measure(TextWriter output, string folder)
    {
        Translation.languageindex = 2;
        var record = new SaveValue();
        record.indexSolvedWords[2].AddRange([0, 3, 5]);
        record.ValueSave();
        // A snapshot taken once: the plain side keeps writing these bytes, whatever Game later
        // does to the save file.
        var bytes = File.ReadAllBytes(SavesXMLLogic.path);
        var plainPath = Path.Combine(folder, "plain.velquor");
        File.WriteAllBytes(plainPath, bytes);

        var word = 0;
        void Game()
        {
            var r = new SaveValue();
            r.LoadSave();
            // The counter outlives the call, so writes walk slots 0 to 19 and the 21st call
            // returns to slot 0.
            r.dopsmall[2][word++ % 20] = -1;
            r.ValueSave();
            r.PlusCoins(3);
            _ = r.ShowCoins();
        }

        void Plain(bool flushFolder)
        {
            _ = File.ReadAllBytes(plainPath);
            PlainWrite(plainPath, bytes, flushFolder);
            _ = File.ReadAllBytes(plainPath);
            PlainWrite(plainPath, bytes, flushFolder);
            _ = File.ReadAllBytes(plainPath);
        }

        void Codec()
        {
            var r = Velquor.Game.Progress.Nrbf.ProgressStreamReader.Read(bytes);
            _ = Velquor.Game.Progress.Nrbf.ProgressStreamWriter.Write(new SavesValuesData(r));
        }

        // These results are dropped, which keeps first-call costs such as JIT compilation out of
        // the rounds.
        Time(Game, Warmup);
        Time(() => Plain(false), Warmup);
        Time(() => Plain(true), Warmup);
        var game = new List<double>();
        var plain = new List<double>();
        var plainFolder = new List<double>();
        var codec = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            game.Add(Time(Game, WordsPerRound));
            plain.Add(Time(() => Plain(false), WordsPerRound));
            plainFolder.Add(Time(() => Plain(true), WordsPerRound));
            // Ten times the calls, 400 a round, steady a short in-memory job; Time divides by the
            // count, so the figure stays per call.
            codec.Add(Time(Codec, WordsPerRound * 10));
        }

        var g = Median(game);
        var p = Median(plain);
        var pf = Median(plainFolder);
        output.WriteLine($"file of {bytes.Length} bytes; one solved word (3 reads, 2 writes):");
        // Medians are in milliseconds, so 0.25 prints as 250.0 us.
        output.WriteLine($"  SaveValue {g * 1000:F1} us; plain calls {p * 1000:F1} us; plain calls with the folder flushed too {pf * 1000:F1} us");
        output.WriteLine($"  one decode and one encode alone: {Median(codec) * 1000:F1} us");
        output.WriteLine($"ratio SaveValue / plain calls: {g / p:F2} (target 1.5 or less)");
        output.WriteLine($"ratio SaveValue / plain calls with the same folder flush: {g / pf:F2}");
    }

    private static void PlainWrite(string path, byte[] bytes, bool flushFolder)
    {
        var temporary = path + ".tmp";
        // A buffer size of 1 turns off FileStream's own buffering, so the bytes go straight to the
        // system.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        // The stream must be closed by now, as it was opened with FileShare.None and an open
        // handle can block the move on Windows.
        File.Move(temporary, path, overwrite: true);
        if (flushFolder)
        {
            GameStart.Files.FlushFolder(Path.GetDirectoryName(path)!);
        }
    }

    /// <summary>Milliseconds per call, over <paramref name="count"/> calls.</summary>
    private static double Time(Action work, int count)
    {
        // One clock spans the whole batch, so the result is a mean; count must be above zero.
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            work();
        }

        return clock.Elapsed.TotalMilliseconds / count;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // With 15 rounds this is index 7, the eighth smallest; an even count gives the upper
        // middle value, and an empty list throws.
        return sorted[sorted.Count / 2];
    }
}
