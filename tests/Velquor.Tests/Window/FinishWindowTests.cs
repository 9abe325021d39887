using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// The level finish in the real window: confetti over the landed panel while it flies, none once
/// it has fallen away, and the panel's coins and theme drawn. Where things lie is taken from the
/// same finish played headless.
/// </summary>
public sealed class FinishWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768, Level = 1;

    public FinishWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void Confetti_bursts_over_the_landed_panel_and_falls_away_leaving_its_coins_and_theme()
    {
        Display.Require();
        var flying = Shot(80);
        var after = Shot(240);
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);

        using var layout = new TestHost(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), dataFolder: Progress("layout"));
        Translation.LevelIndex = Level;
        layout.Host.Start(SceneIndex.Game);
        layout.Host.Step(240);
        var panelBox = layout.Host.Get("LevelComletedPanel/Box");
        var top = panelBox.WorldPosition.Y - panelBox.Size.Y / 2;

        // Above the box, the sky the confetti flies through.
        var sky = (new Vector2(60, top - 260), new Vector2(660, top - 10));
        Assert.True(Confetti(flying, box, sky) > 150, $"confetti flies above the box: {Confetti(flying, box, sky)} pixels");
        Assert.True(Confetti(after, box, sky) < 10, $"the confetti has gone: {Confetti(after, box, sky)} pixels");
        Assert.True(Ink(after, box, layout.Host.Get("LevelComletedPanel/Box/Coins/Earned"), Ui.Ink) > 20, "the coins earned are drawn");
        Assert.True(Ink(after, box, layout.Host.Get("LevelComletedPanel/Box/Theme"), Ui.Accent) > 20, "the theme is drawn");
    }

    /// <summary>The window after that many frames of a level whose every word was solved: it finishes as it opens.</summary>
    private PngImage Shot(int frames)
    {
        var path = Path.Combine(Folder.FullName, $"finish-{frames}.png");
        var (code, errors) = DesktopExecutable.Run(
            OnDisplay,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path, "--window", $"{Width}x{Height}",
            "--data-dir", Progress($"run-{frames}"), "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0",
            "--level", Level.ToString(CultureInfo.InvariantCulture), "--seed", "7");
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return PngImage.Read(path);
    }

    /// <summary>A data folder whose record has every word of the level solved and its finish not yet recorded.</summary>
    private string Progress(string name)
    {
        var data = Folder.CreateSubdirectory(name).FullName;
        using var writer = new TestHost(dataFolder: data);
        var record = new SaveValue { lanindex = 0, rate = true };
        record.progress_ended_levels[0] = Level;
        record.indexSolvedWords[0].AddRange(Enumerable.Range(0, 20));
        record.ValueSave();
        return data;
    }

    /// <summary>Pixels in the canvas rectangle that show one of the confetti's colours.</summary>
    private static int Confetti(PngImage shot, Letterbox box, (Vector2 From, Vector2 To) area)
    {
        var count = 0;
        for (var y = area.From.Y; y <= area.To.Y; y += 2)
        {
            for (var x = area.From.X; x <= area.To.X; x += 2)
            {
                count += Translation.fullImCol.Any(c => Near(At(shot, box, new(x, y)), c)) ? 1 : 0;
            }
        }

        return count;
    }

    private static int Ink(PngImage shot, Letterbox box, GameObject label, Color colour)
    {
        var (centre, half) = (new Vector2(label.WorldPosition.X, label.WorldPosition.Y), label.Size / 2);
        var count = 0;
        for (var y = -half.Y; y <= half.Y; y += 1)
        {
            for (var x = -half.X; x <= half.X; x += 1)
            {
                count += Near(At(shot, box, centre + new Vector2(x, y)), colour) ? 1 : 0;
            }
        }

        return count;
    }

    private static (byte R, byte G, byte B) At(PngImage shot, Letterbox box, Vector2 canvasPoint)
    {
        var p = canvasPoint * box.Scale + box.Offset;
        return shot[Math.Clamp((int)p.X, 0, shot.Width - 1), Math.Clamp((int)p.Y, 0, shot.Height - 1)];
    }

    private static bool Near((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - c.R * 255) + Math.Abs(p.G - c.G * 255) + Math.Abs(p.B - c.B * 255) < 45;

}
