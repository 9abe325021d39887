/*
 * Spells words on a level folder of its own and checks what a solve sets off. Both tests play
 * through GameSceneDriver and read the objects under Effects by name: the first follows them frame
 * by frame until they vanish, the second counts them after another solve. Heard reads play counts
 * from the sound object, and WrongSelectionTests calls it too.
 */
using System.Numerics;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

/// <summary>A solve answers at once: the field flashes, its letters fly into it, the coins rise to the counter, a chime.</summary>
public class SolveRewardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_solve_flashes_the_field_flies_its_letters_into_it_and_sends_its_coins_to_the_counter(bool sound)
    {
        using var levels = new LevelFolder().Level(3, "CHERRY", "PLUM");
        using var game = new GameSceneDriver(levels, level: 3, progress: p => p.sound = sound);
        var field = game.Host.Get("WordField");
        var coins = game.Host.Get("Top/Coins/CoinsShown");

        game.Spell(0);

        // ToArray fixes the three copies while they fly; a lazy query would test ActiveSelf again
        // later and find none once they have landed.
        var copies = game.Host.Get("Effects").Children.Where(c => c.Name == "Letter" && c.ActiveSelf).ToArray();
        Assert.Equal(["CH", "ER", "RY"], copies.Select(c => c.GetComponentInChildren<Label>()!.Text));
        Assert.Equal([SolveReward.FlashClip], field.Find("Flash")!.GetComponent<AnimationPlayer>()!.History);
        Assert.Equal("+5", game.Host.Label("Effects/Gain"));
        Assert.Equal(sound ? 1 : 0, Heard(game, EffectSounds.Solve));

        // Each copy lands on the field, in spelling order from the left; the "+N" lands on the counter.
        var last = copies.ToDictionary(c => c, c => c.WorldPosition);
        var gain = game.Host.Get("Effects/Gain");
        var gainLast = gain.WorldPosition;
        // A copy hides when it lands, so its position is recorded only while it is active, which
        // leaves the last place it was seen. Sixty steps must be enough for the copies and the
        // gain to hide.
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            foreach (var copy in copies.Where(c => c.ActiveSelf))
            {
                last[copy] = copy.WorldPosition;
            }

            gainLast = gain.ActiveSelf ? gain.WorldPosition : gainLast;
        }

        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(last.Values, p => Assert.InRange(p.Y, field.WorldPosition.Y - 2, field.WorldPosition.Y + 2));
        // The landing X values in spelling order must equal themselves sorted: CH ends no further
        // right than ER, and ER no further than RY.
        Assert.Equal(copies.Select(c => last[c].X).Order(), copies.Select(c => last[c].X));
        Assert.False(gain.ActiveSelf);
        Assert.True(Vector3.Distance(gainLast, coins.WorldPosition) < 5, $"the gain ends at {gainLast}, the counter is at {coins.WorldPosition}");
        Assert.Equal(0f, field.Find("Flash")!.Alpha);
        Assert.Equal(sound ? 1 : 0, Heard(game, EffectSounds.Coins));
    }

    [Fact]
    public void The_copies_of_one_solve_are_used_again_by_the_next()
    {
        using var levels = new LevelFolder().Level(3, "CHERRY", "PLUM", "KIWI");
        using var game = new GameSceneDriver(levels, level: 3);

        game.Spell(0);
        game.Host.Wait(1);
        game.Spell(1);

        var copies = game.Host.Get("Effects").Children.Where(c => c.Name == "Letter").ToArray();
        // CHERRY needed three copies and PLUM needs two, so reuse leaves three in all, one of them
        // inactive; new copies would make five.
        Assert.Equal(3, copies.Length);
        Assert.Equal(["PL", "UM"], copies.Where(c => c.ActiveSelf).Select(c => c.GetComponentInChildren<Label>()!.Text));
    }

    internal static int Heard(GameSceneDriver game, string sound) =>
        game.Host.Get(SoundMain.SoundObjectName + "/" + sound).GetComponent<AudioPlayer>()!.PlayCount;
}
