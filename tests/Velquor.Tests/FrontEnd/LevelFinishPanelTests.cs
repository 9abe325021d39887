/*
 * Solves a two-word level in a scene driver and follows the completed panel through time. The
 * checks depend on the order of the waits: first the delay before landing, then a moment in
 * mid-burst, then long enough for the confetti to go and the box to rest. The helpers read labels
 * and active confetti pieces from the panel.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>The level-completed panel lands, then confetti bursts from it, and it says what the level gave.</summary>
public class LevelFinishPanelTests
{
    [Theory]
    [InlineData(0, "Level 4 of 5", "theme 4", "Found 2 of 2", "+10")]
    [InlineData(2, "Уровень 4 из 5", "тема", "Найдено 2 из 2", "+10")]
    public void The_panel_lands_then_bursts_and_shows_the_level_its_theme_its_words_and_its_coins(int language, string level, string theme, string words, string coins)
    {
        // Level index 3 of five reads as "4 of 5". Its two entries give a word each per language,
        // so spelling 0 and 1 completes it.
        using var levels = new LevelFolder().Level(0, "cat").Level(1, "dog").Level(2, "cow").Level(3, "e:ABCD\nr:АБВГ", "e:EF\nr:ДЕ").Level(4, "pig");
        levels.Theme(3, "e:theme 4\nr:тема");
        using var game = new GameSceneDriver(levels, level: 3, language: language);
        var panel = game.Logic.LevelComletedPanel;
        var box = panel.Find("Box")!;

        game.Spell(0);
        game.Spell(1);
        game.Host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal((level, theme, words, "+0"), (Label(panel, "Level"), Label(panel, "Theme"), Label(panel, "Words"), Label(panel, "Coins/Earned")));

        // Before it lands: no confetti, nothing counted.
        game.Host.Wait(GamePanels.FinishDelay);
        Assert.Empty(Confetti(panel));
        Assert.Equal("+0", Label(panel, "Coins/Earned"));

        // Landed: the confetti flies up from the box's top edge, and the coins count up.
        game.Host.Wait(0.3);
        var pieces = Confetti(panel);
        Assert.Equal(Celebration.Pieces, pieces.Length);
        // Y grows downwards, so the range runs from 200 above the box's top edge to 80 below it.
        Assert.All(pieces, p => Assert.InRange(p.LocalPosition.Y, box.LocalPosition.Y - box.Size.Y / 2 - 200, box.LocalPosition.Y - box.Size.Y / 2 + 80));
        var midway = int.Parse(Label(panel, "Coins/Earned")[1..]);
        // The range leaves out both 0 and the final 10, which shows that the coins count up and do
        // not jump.
        Assert.InRange(midway, 1, 9);

        game.Host.Wait(Celebration.Seconds);
        Assert.Equal(coins, Label(panel, "Coins/Earned"));
        Assert.Empty(Confetti(panel));
        Assert.Equal((1f, 1f, 0f), (box.LocalScale.X, box.Alpha, box.LocalPosition.Y));
        Assert.Equal(1, SolveRewardTests.Heard(game, EffectSounds.PanelOpen));
    }

    private static string Label(GameObject panel, string path) => panel.Find("Box/" + path)!.GetComponent<Label>()!.Text;

    private static GameObject[] Confetti(GameObject panel) => [.. panel.Children.Where(c => c.Name == "Confetti" && c.ActiveSelf)];
}
