using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// What the game plays, heard on a sound server's monitor: from the menu, play and the level
/// button click; in the level, typing letters that begin no word sounds low, typing a word
/// chimes, and typing the level's last word sounds the win. With sound switched off in the menu
/// first, the same play is silent.
/// </summary>
public sealed class SoundWindowTests : WindowTest, IClassFixture<XvfbDisplay>, IClassFixture<PulseServer>
{
    private const int Width = 432, Height = 768, Level = 1;

    /// <summary>A sample this loud is sound; the server's silence reads 0.</summary>
    private const float Audible = 0.02f;

    /// <summary>Longer than a wrong selection's tint holds still between its shake and its clearing.</summary>
    private static readonly TimeSpan WrongSelectionStill = TimeSpan.FromSeconds(WordFieldFeedback.WrongClearDelay);

    private readonly PulseServer pulse;

    public SoundWindowTests(XvfbDisplay display, PulseServer pulse)
        : base(display)
    {
        this.pulse = pulse;
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clicks_and_the_win_are_heard_and_sound_off_is_silent(bool soundOn)
    {
        Display.RequireScreen();
        pulse.Require();
        var xdotool = new Xdotool(Display);
        var data = Folder.CreateSubdirectory("data").FullName;
        var (words, open) = LevelWords();
        WriteProgress(data, words.Count, open);
        var wrong = WrongPiece(words, open)!;
        var (toggle, play, level) = Places();
        var log = Path.Combine(data, "velquor.log");
        var steps = new List<string>();

        using var recording = pulse.Record();
        var errors = DesktopExecutable.RunAndEnd(
            new Dictionary<string, string?> { ["DISPLAY"] = Display.Name, ["XDG_RUNTIME_DIR"] = pulse.RuntimeFolder },
            () =>
            {
                string? window = null;
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the menu came up");
                if (!soundOn)
                {
                    xdotool.Click(window!, toggle);
                    Assert.True(RunSave.WaitFor(data, p => !p.sound), "the click on the switch turned the sound off");
                }

                // The level grid is pressed once it is drawn; the level opens in a scene of its own.
                Assert.True(Display.Settle(() =>
                {
                    xdotool.Click(window!, play);
                    Assert.True(RunLog.WaitFor(log, SceneManager.LoadedLine(SceneIndex.LevelSelect), TimeSpan.FromSeconds(20)), "PLAY opened the level grid");
                }), "the level grid was drawn");
                Display.Settle(() =>
                {
                    xdotool.Click(window!, level);
                    steps.Add(RunLog.WaitFor(log, SceneManager.LoadedLine(SceneIndex.Game), TimeSpan.FromSeconds(20)) ? "level opened" : "level not opened");
                });

                // A wrong selection is shaken and tinted, and stays a moment before it clears.
                Assert.True(Display.Settle(() => xdotool.Type(wrong.ToLowerInvariant()), WrongSelectionStill), "the wrong selection was shaken and cleared");
                Assert.True(Display.Settle(() =>
                {
                    xdotool.Type(words[open[0]].ToLowerInvariant());
                    Assert.True(RunSave.WaitFor(data, p => p.indexSolvedWords[0].Contains(open[0])), "the first word was solved");
                }), "the solve was drawn to its end");
                void Finish()
                {
                    xdotool.Type(words[open[1]].ToLowerInvariant());
                    steps.Add(RunLog.WaitFor(log, LogLines.LevelFinished, TimeSpan.FromSeconds(30)) ? "level finished" : "level not finished");
                }

                // The win sound plays out before the player closes the game; without sound, the
                // finish is watched to its end, where the win would have been heard.
                if (soundOn)
                {
                    Finish();
                    Assert.True(RunLog.Wait(() => WinPlayedOut(recording.Samples()), TimeSpan.FromSeconds(10)), "the win sound played out");
                }
                else
                {
                    Display.Settle(Finish);
                }
            },
            "--window", $"{Width}x{Height}", "--data-dir", data, "--scene", SceneIndex.Menu.ToString(CultureInfo.InvariantCulture), "--lang", "0");
        var sound = recording.Stop();

        Assert.Equal(["level opened", "level finished"], steps);
        Assert.DoesNotContain("no sound device", errors);
        var runs = Runs(sound);
        var heard = string.Join(", ", runs.Select(r => $"{r.Start:F2}s for {r.Length:F2}s at {Crossings(sound, r):F0}/s"));
        if (soundOn)
        {
            Assert.True(runs.Any(r => r.Length < 0.25), $"a click is heard among: {heard}");
            Assert.True(runs.Any(r => r.Length is > 0.12 and < 0.5 && Crossings(sound, r) < 700), $"the low wrong sound is heard among: {heard}");
            Assert.True(runs.Any(r => r.Length is > 0.25 and < 0.75 && Crossings(sound, r) > 1000), $"the solve's chime is heard among: {heard}");
            Assert.True(runs.Any(r => r.Length > 0.8), $"the win is heard among: {heard}");
        }
        else
        {
            Assert.True(sound.Length > PulseRecording.Rate, "the recording ran");
            Assert.True(runs.Count == 0, $"silence, but heard: {heard}");
        }
    }

    /// <summary>Whether a stretch of sound as long as the win's has ended, a tenth of a second before the end of the recording.</summary>
    private static bool WinPlayedOut(float[] sound) =>
        Runs(sound).Any(r => r.Length > 0.8 && r.Start + r.Length + 0.1 < sound.Length / (double)PulseRecording.Rate);

    /// <summary>The stretches of sound, in seconds: 10 ms windows with an audible sample, with gaps under 30 ms closed.</summary>
    private static List<(double Start, double Length)> Runs(float[] sound)
    {
        const int window = PulseRecording.Rate / 100;
        var runs = new List<(double Start, double Length)>();
        var (start, last) = (-1, -10);
        for (var w = 0; w * window < sound.Length; w++)
        {
            var audible = false;
            for (var i = w * window; i < Math.Min(sound.Length, (w + 1) * window) && !audible; i++)
            {
                audible = Math.Abs(sound[i]) > Audible;
            }

            if (!audible)
            {
                continue;
            }

            if (w - last > 3)
            {
                if (start >= 0)
                {
                    runs.Add((start / 100.0, (last + 1 - start) / 100.0));
                }

                start = w;
            }

            last = w;
        }

        if (start >= 0)
        {
            runs.Add((start / 100.0, (last + 1 - start) / 100.0));
        }

        return runs;
    }

    /// <summary>
    /// How high a stretch of sound is: its sign changes a second, after the first 80 ms, where
    /// the click of the tile that set it off has died away (a tone of f Hz changes sign 2f times).
    /// </summary>
    private static double Crossings(float[] sound, (double Start, double Length) run)
    {
        var from = (int)((run.Start + 0.08) * PulseRecording.Rate);
        var to = Math.Min(sound.Length, (int)((run.Start + run.Length) * PulseRecording.Rate));
        var (changes, sign) = (0, 0);
        for (var i = from; i < to; i++)
        {
            var now = Math.Sign(sound[i]);
            changes += now != 0 && sign != 0 && now != sign ? 1 : 0;
            sign = now != 0 ? now : sign;
        }

        return to > from ? changes * (double)PulseRecording.Rate / (to - from) : 0;
    }

    /// <summary>A tile of the open words that begins neither of them: typed alone, it is a wrong selection.</summary>
    private static string? WrongPiece(List<string> words, int[] open)
    {
        var pieces = open.SelectMany(w => Enumerable.Range(1, words[w].Length / 2 - 1).Select(k => words[w].Substring(2 * k, 2)));
        return pieces.FirstOrDefault(p => !open.Any(w => words[w].StartsWith(p, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>English, sound on, the first level finished and every word of the second but two solved.</summary>
    private static void WriteProgress(string data, int words, int[] open)
    {
        using var writer = new TestHost(dataFolder: data);
        var record = new SaveValue { lanindex = 0 };
        record.progress_ended_levels[0] = Level;
        record.indexSolvedWords[0].AddRange(Enumerable.Range(0, words).Where(w => !open.Contains(w)));
        record.ValueSave();
    }

    /// <summary>Where the sound toggle and play stand in the menu, and the level's button in the grid, in window pixels.</summary>
    private (Vector2 Toggle, Vector2 Play, Vector2 Level) Places()
    {
        var layoutData = Folder.CreateSubdirectory("layout").FullName;
        var (words, open) = LevelWords();
        WriteProgress(layoutData, words.Count, open);
        using var layout = new TestHost(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), dataFolder: layoutData);
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        Vector2 At(GameObject node) => new Vector2(node.WorldPosition.X, node.WorldPosition.Y) * box.Scale + box.Offset;
        layout.Host.Start(SceneIndex.Menu);
        layout.Host.Step(5);
        var (toggle, play) = (At(layout.Host.Get(MenuScene.SoundPath)), At(layout.Host.Get(MenuScene.PlayPath)));
        layout.Host.Scenes.LoadScene(SceneIndex.LevelSelect);
        layout.Host.Step(5);
        return (toggle, play, At(layout.Host.Get(LevelSelectScene.GridPath).Children[Level]));
    }

    /// <summary>
    /// The level's English words, and the two left to solve: of even length, which typing takes
    /// whole without Enter, at least four letters long, and with no tile of one that begins the other.
    /// </summary>
    private static (List<string> Words, int[] Open) LevelWords()
    {
        var folder = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources", LevelPaths.Text(Level));
        var words = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.txt").OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture)))
        {
            LevelText.AppendWords(StartOperation.Preobras(File.ReadAllText(file), StartOperation.SharedKey), Translation.langKey[0], Translation.langKey2[0], words);
        }

        var even = Enumerable.Range(0, words.Count).Where(w => words[w].Length % 2 == 0 && words[w].Length >= 4).ToArray();
        var open = even.SelectMany(a => even.Where(b => b > a).Select(b => new[] { a, b }))
            .First(pair => WrongPiece(words, pair) is not null);
        return (words, open);
    }

}
