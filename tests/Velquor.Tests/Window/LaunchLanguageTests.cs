/*
 * Runs the game's start headlessly on a temporary data folder: a case may first store a language,
 * then the start gets an asked one or none, and the menu's play label and the reloaded save show
 * which won.
 */
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>The language given with --lang is the player's choice: the start goes on to the menu in it and stores it.</summary>
public sealed class LaunchLanguageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case finds another's save here.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-launch-language-");

    [Theory]
    [InlineData(1, 3, "JUGAR", 3)]
    [InlineData(null, 5, "SPIELEN", 5)]
    [InlineData(-1, 2, "ИГРАТЬ", 2)]
    [InlineData(1, null, "JOUER", 1)]
    public void The_command_line_language_wins_over_the_stored_one(int? stored, int? asked, string play, int storedAfter)
    {
        var launch = new LaunchOptions { DataDir = folder.FullName, Language = asked, Seed = 1 };
        using var host = new HeadlessHost(GameStart.HostOptions(launch, audio: null));
        GameServices.Begin(host);
        // Saved before the start so that the start finds it; 321 coins, unlike the 200 expected
        // without a save, show that storing the language keeps the rest.
        if (stored is { } language)
        {
            new SaveValue { lanindex = language, coins = 321 }.ValueSave();
        }

        GameStart.Begin(host, launch);
        host.Step(3);

        Assert.Equal(SceneIndex.Menu, host.Scenes.ActiveBuildIndex);
        Assert.Equal(play, host.Label(MenuScene.PlayPath));
        var record = new SaveValue();
        record.LoadSave();
        Assert.Equal((storedAfter, stored is null ? 200 : 321), (record.lanindex, record.coins));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
