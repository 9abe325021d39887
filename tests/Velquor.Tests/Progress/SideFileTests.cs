/*
 * Puts something unusable at the name of the settings or statistics file and starts a host on that
 * folder. The start must finish, log exactly one line naming the file and fall back to the
 * defaults. The test then changes a setting and a statistic, to see that the file can be written
 * again and that a link is replaced and not followed. All of this runs in a task with a time
 * limit, because some cases could block a read for good.
 */
using System.Diagnostics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

/// <summary>settings.json and stats.json: whatever stands at their names, the game starts on the defaults with one line, and never writes through a link.</summary>
public sealed class SideFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case gets its own folder
    /// and Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("velquor-side-");

    /// <summary>
    /// Two files times six kinds give twelve cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { PlayerSettings.FileName, Statistics.FileName })
        {
            foreach (var kind in new[] { "damaged", "oversized", "fifo", "folder", "symlink", "meaningless" })
            {
                cases.Add(file, kind);
            }
        }

        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Each_starts_on_the_defaults_with_one_line_and_a_link_is_never_written_through(string file, string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "named pipes are made with mkfifo");
        var path = Path.Combine(data.FullName, file);
        var target = Path.Combine(data.FullName, "elsewhere.json");
        // Holds values for both files, so reading through the link would show in the volume or in
        // the solved words, whichever file is tested.
        const string Elsewhere = "{\"volume\": 10, \"en\": {\"WordsSolved\": 9}}";
        switch (kind)
        {
            case "damaged":
                // Begins like a JSON object, but 0xFF can never occur in UTF-8.
                File.WriteAllBytes(path, [0x7B, 0x22, 0xFF, 0x00, 0x3A]);
                break;
            case "oversized":
                // The padding alone is MaxBytes long, so the whole file exceeds the limit. It is
                // otherwise valid JSON, and a volume of 50 would show if it were used.
                File.WriteAllText(path, "{\"volume\": 50, \"pad\": \"" + new string('x', SideJsonFile.MaxBytes) + "\"}");
                break;
            case "fifo":
                // Opening a named pipe for reading normally waits for a writer, and none ever
                // comes here.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "symlink":
                File.WriteAllText(target, Elsewhere);
                File.CreateSymbolicLink(path, target);
                break;
            default:
                // Well-formed JSON with values out of range. The volume of 37 is not kept either:
                // the test expects 1 for both volume and text scale.
                File.WriteAllText(path, "{\"volume\": 37, \"textSize\": 200, \"en\": {\"WordsSolved\": -4}}");
                break;
        }

        var started = Task.Run(() =>
        {
            using var test = new TestHost(dataFolder: data.FullName);
            var lines = test.Host.Log.Lines.Where(l => l.Text.Contains(file, StringComparison.Ordinal)).ToArray();
            // The whole log is the failure message, so a missing or second line can be diagnosed
            // from the test output.
            Assert.True(lines.Length == 1, string.Join("\n", test.Host.Log.Lines));
            Assert.Equal((1f, 1f), (test.Host.Preferences.Volume, test.Host.Preferences.TextScale));
            Assert.Equal(0, GameServices.Run.Stats.Of(0).WordsSolved);

            // A change is written in the file's own place: a link there is replaced, its target left as it was.
            Translation.languageindex = 0;
            // Both files are changed in every case, although only one of them is under test; the
            // statistics are flushed explicitly before the files are checked.
            test.Host.Preferences.Volume = 0.5f;
            GameServices.Run.Stats.Count(s => s.WordsSolved++);
            GameServices.Run.Stats.Flush();
            if (kind == "symlink")
            {
                Assert.Equal(Elsewhere, File.ReadAllText(target));
                Assert.Null(new FileInfo(path).LinkTarget);
            }

            // A folder at the name is left out, since no file is expected to take its place.
            if (kind != "folder")
            {
                Assert.True(File.Exists(path) && new FileInfo(path).Length > 0, $"{file} written");
            }
        });
        // Wait also rethrows a failed assertion from the task, so a false result means only that
        // the time ran out.
        Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the start blocked");
    }

    public void Dispose()
    {
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
