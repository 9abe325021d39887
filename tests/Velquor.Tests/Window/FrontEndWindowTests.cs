using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// The four scenes in the real window, in Russian and in Spanish. Where each label and mark lies
/// is taken from the same scene built headless on the same content and progress.
/// </summary>
public sealed class FrontEndWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 540, Height = 960, Frames = 30, FinishedLevels = 2;

    public FrontEndWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableTheory]
    [InlineData(SceneIndex.Language, 2)]
    [InlineData(SceneIndex.Language, 3)]
    [InlineData(SceneIndex.Menu, 2)]
    [InlineData(SceneIndex.Menu, 3)]
    [InlineData(SceneIndex.LevelSelect, 2)]
    [InlineData(SceneIndex.LevelSelect, 3)]
    [InlineData(SceneIndex.Game, 2)]
    [InlineData(SceneIndex.Game, 3)]
    public void Each_scene_draws_its_texts_and_the_level_grid_its_marks(int scene, int language)
    {
        Display.Require();
        var data = Folder.CreateSubdirectory("data").FullName;
        if (scene == SceneIndex.LevelSelect)
        {
            WriteProgress(data, language);
        }

        var path = Path.Combine(Folder.FullName, "shot.png");
        string[] args = ["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path, "--window", $"{Width}x{Height}",
            "--data-dir", data, "--scene", scene.ToString(CultureInfo.InvariantCulture), "--level", "0"];

        // A language given on the command line is chosen, and the language scene goes on with it to the menu.
        string[] lang = scene == SceneIndex.Language ? [] : ["--lang", language.ToString(CultureInfo.InvariantCulture)];
        var (code, errors) = DesktopExecutable.Run(OnDisplay, [.. args, .. lang]);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var shot = PngImage.Read(path);
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);

        using var layout = new TestHost(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), dataFolder: data);
        Translation.languageindex = language;
        layout.Host.Start(scene);
        layout.Host.Step(Frames);
        foreach (var label in LabelsOf(layout.Host, scene))
        {
            AssertDrawnAsText(shot, box, label);
        }

        if (scene == SceneIndex.LevelSelect)
        {
            var buttons = layout.Host.Get(LevelSelectScene.GridPath).Children.Take(6).ToArray();
            for (var level = 0; level < buttons.Length; level++)
            {
                AssertMarks(shot, box, buttons[level], level);
            }
        }
    }

    private static void WriteProgress(string data, int language)
    {
        using var writer = new TestHost(dataFolder: data);
        var record = new SaveValue { lanindex = language };
        // Progress is kept per language, so it goes under the language the scene is shown in.
        record.progress_ended_levels[language] = FinishedLevels;
        record.indexSolvedWords[language].AddRange([0, 1, 2]);
        record.ValueSave();
    }

    private static IEnumerable<Label> LabelsOf(HeadlessHost host, int scene)
    {
        string[] paths = scene switch
        {
            SceneIndex.Language => [.. new[] { 1, 2, 3, 4 }.Select(i => $"{LanguageScene.ListPath}/{i}")],
            SceneIndex.Menu => [MenuScene.PlayPath, MenuScene.LanguagePath],
            SceneIndex.LevelSelect => [LevelSelectScene.CaptionPath, LevelSelectScene.GridPath + "/0/Card/Caption"],
            _ => [GamePanels.RulesTitlePath, GamePanels.RulesOkPath],
        };
        return paths.Select(p => At(host, p).GetComponentInChildren<Label>()!);
    }

    /// <summary>Children are found by name, or by position where a container holds copies of one template.</summary>
    private static GameObject At(HeadlessHost host, string path)
    {
        GameObject node = host.Scenes.Active!.Root;
        foreach (var part in path.Split('/'))
        {
            // For "0/Card/Caption" the first child is taken by position, then Card and Caption by
            // name. A part that reads as a number is never looked up as a name.
            node = int.TryParse(part, out var index) ? node.Children[index] : node.Find(part)!;
        }

        return node;
    }

    /// <summary>
    /// The label's rectangle holds ink of its colour in separate glyphs that do not all look
    /// alike: a font without the letters would draw one and the same stand-in for each.
    /// </summary>
    private static void AssertDrawnAsText(PngImage shot, Letterbox box, Label label)
    {
        // The middle of the rectangle only: labels fill their buttons, whose rounded corners show the background.
        var (x0, y0, x1, y1) = Rect(box, label.GameObject);
        (y0, y1) = (y0 + (y1 - y0) / 5, y1 - (y1 - y0) / 5);
        var colour = label.Color;
        var glyphs = new List<(int Width, int Ink)>();
        var (runWidth, runInk) = (0, 0);
        // Walks the columns from left to right: neighbouring columns with ink form one run, and an
        // empty column closes it.
        for (var x = x0; x <= x1; x++)
        {
            var ink = 0;
            for (var y = y0; y <= y1; y++)
            {
                var (r, g, b) = shot[x, y];
                // The difference is summed over the three channels, so a slightly blended pixel
                // still counts as ink.
                if (Math.Abs(r - colour.R * 255) + Math.Abs(g - colour.G * 255) + Math.Abs(b - colour.B * 255) < 60)
                {
                    ink++;
                }
            }

            if (ink > 0)
            {
                (runWidth, runInk) = (runWidth + 1, runInk + ink);
            }
            else if (runWidth > 0)
            {
                glyphs.Add((runWidth, runInk));
                (runWidth, runInk) = (0, 0);
            }
        }

        var letters = label.Text.Count(char.IsLetter);
        // Half the letters is enough, since letters that touch merge into one run: 9 letters need
        // 4 runs. The floor of 2 gives the comparison below a second shape to look at.
        Assert.True(glyphs.Count >= Math.Max(2, letters / 2), $"\"{label.Text}\" shows {glyphs.Count} glyphs");
        var first = glyphs[0];
        // With a first run 10 wide holding 80 inked pixels, another must be at most 8 or at least
        // 12 wide, or differ by more than 10 in ink.
        Assert.True(
            glyphs.Any(g => Math.Abs(g.Width - first.Width) > 1 || Math.Abs(g.Ink - first.Ink) > first.Ink / 8),
            $"\"{label.Text}\" is drawn as one repeated shape");
    }

    /// <summary>Finished levels show the green check, locked ones the dark lock disc, the current one neither.</summary>
    private static void AssertMarks(PngImage shot, Letterbox box, GameObject button, int level)
    {
        var parts = button.GetComponent<LevelPrefabComponent>()!;
        var check = Pixel(shot, box, EdgeOfDisc(parts.check.GameObject));
        var lockEdge = Pixel(shot, box, EdgeOfDisc(parts.lockIm.GameObject.Find("Badge")!));
        // The comparison with FinishedLevels binds tighter than ==, so each assertion demands the
        // mark where it belongs and its absence elsewhere. Level 2 is neither below nor above 2,
        // so both marks must be missing.
        Assert.True(Near(check, LevelButtonTemplate.BarFill) == level < FinishedLevels, $"level {level + 1}: check {check}");
        Assert.True(Near(lockEdge, LevelButtonTemplate.LockDisc) == level > FinishedLevels, $"level {level + 1}: lock {lockEdge}");
    }

    /// <summary>A point on the disc beside its white icon.</summary>
    private static Vector3 EdgeOfDisc(GameObject disc) => disc.WorldPosition - new Vector3(disc.Size.X * 0.42f, 0, 0);

    private static (int X0, int Y0, int X1, int Y1) Rect(Letterbox box, GameObject node)
    {
        var centre = new Vector2(node.WorldPosition.X, node.WorldPosition.Y) * box.Scale + box.Offset;
        // World scale changes the node's size and the letterbox scale turns it into pixels: 200
        // wide at scales 1 and 0.5 gives 50 to each side.
        var half = node.Size * new Vector2(node.WorldScale.X, node.WorldScale.Y) * box.Scale / 2;
        return ((int)(centre.X - half.X), (int)(centre.Y - half.Y), (int)(centre.X + half.X), (int)(centre.Y + half.Y));
    }

    private static (byte R, byte G, byte B) Pixel(PngImage shot, Letterbox box, Vector3 canvas)
    {
        // Scale comes first, because the letterbox's offset is already in pixels.
        var at = new Vector2(canvas.X, canvas.Y) * box.Scale + box.Offset;
        return shot[(int)at.X, (int)at.Y];
    }

    private static bool Near((byte R, byte G, byte B) pixel, Color colour) =>
        Math.Abs(pixel.R - colour.R * 255) + Math.Abs(pixel.G - colour.G * 255) + Math.Abs(pixel.B - colour.B * 255) < 60;

}
