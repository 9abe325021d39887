/*
 * Plants a huge blank PNG in a private copy of the game, runs that copy on the virtual display,
 * and checks its error output and screenshot. The refusal must be logged while the run still ends
 * normally with a picture of the window's size.
 */
using System.Globalization;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>A picture of 10000 x 10000 pixels among a level's photos is refused before it is decoded; the level is drawn all the same.</summary>
public sealed class OversizedPictureWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-big-picture-");

    public OversizedPictureWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    [SkippableFact]
    public void A_huge_photo_is_logged_and_not_decoded_and_the_game_runs_on()
    {
        display.Require();
        // The test overwrites a content file, so it works on a copy and leaves the content other
        // tests use untouched.
        var copy = folder.CreateSubdirectory("game");
        var game = DesktopExecutable.CopyTo(copy);
        // The folder must belong to the level started below with --level 0, or the photo might not
        // be loaded at all.
        var photo = Path.Combine(copy.FullName, "content", "Resources", "Level_0", "image", "1.png");
        TestPng.WriteBlank(photo, 10_000, 10_000);
        var shot = Path.Combine(folder.FullName, "big.png");

        var (code, errors) = DesktopExecutable.RunProgram(
            game,
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            whileRunning: null,
            "--frames", "20", "--screenshot", shot, "--window", "405x720", "--data-dir", folder.CreateSubdirectory("data").FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "0");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // The message must name this very file and its dimensions, so a complaint about another
        // picture does not pass.
        Assert.Contains($"picture not decoded: {photo}: 10000 x 10000 pixels", errors, StringComparison.Ordinal);
        Assert.Equal((405, 720), (PngImage.Read(shot).Width, PngImage.Read(shot).Height));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
