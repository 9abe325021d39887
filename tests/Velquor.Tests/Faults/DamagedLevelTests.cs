using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Soak;
using Velquor.Tests.Support;

namespace Velquor.Tests.Faults;

/// <summary>Broken level content: the level opens, every word that can be played is played, random presses follow, and nothing throws.</summary>
public class DamagedLevelTests
{
    private static readonly byte[] Garbage = [0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x0A, 0xE2, 0x82, 0x0A, 0x65, 0x3A];

    public static TheoryData<string> Damages => ["missing picture", "empty word", "damaged text file", "damaged picture", "no text folder"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_level_plays_without_a_crash(string damage)
    {
        using var levels = Damaged(damage);
        using var game = new GameSceneDriver(levels, progress: _ => { });

        // Twice through the words that have their photo on the board, as a player would.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var word in game.Shown.Where(r => r.type == "image").Select(r => r.index).Where(w => w < game.Letters.textingame.Count).ToArray())
            {
                game.Spell(word);
                game.Host.Step(40);
            }
        }

        var monkey = new Monkey(seed: damage.Length, backKeyChance: 0);
        for (var frame = 0; frame < 2000; frame++)
        {
            monkey.Frame(game.Host);
        }

        Assert.NotNull(SavesXMLLogic.LoadSave());
    }

    private static LevelFolder Damaged(string damage)
    {
        var levels = new LevelFolder();
        var text = Path.Combine(levels.Root, LevelPaths.Text(1));
        var images = Path.Combine(levels.Root, LevelPaths.Images(1));
        switch (damage)
        {
            case "missing picture":
                levels.Level(1, 2, "cat", "dog", "cow", "pig");
                break;
            case "empty word":
                levels.Level(1, "cat", "e:", "cow");
                break;
            case "damaged text file":
                levels.Level(1, "cat", "dog", "cow");
                File.WriteAllBytes(Path.Combine(text, "2.txt"), Garbage);
                break;
            case "damaged picture":
                levels.Level(1, "cat", "dog", "cow");
                File.WriteAllBytes(Path.Combine(images, "1.png"), Garbage);
                break;
            case "no text folder":
                levels.Level(1, "cat", "dog", "cow");
                Directory.Delete(text, recursive: true);
                break;
        }

        return levels;
    }
}
