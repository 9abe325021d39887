using System.Numerics;
using Velquor.Engine;

namespace Velquor.Tests.Soak;

/// <summary>
/// A seeded random player: each frame it may press the back key, or tap the centre of a random
/// button that can be pressed, or a random point of the canvas. Taps go through the host's
/// hit test, so a panel's backdrop keeps them off the buttons below it, as it does for a player.
/// </summary>
public sealed class Monkey(int seed, double backKeyChance = 0.01)
{
    private const double TapChance = 0.5;
    private const double StrayTapChance = 0.05;

    private readonly Random random = new(seed);

    /// <summary>Runs one frame with whatever the monkey does in it.</summary>
    public void Frame(HeadlessHost host)
    {
        var roll = random.NextDouble();
        if (roll < backKeyChance)
        {
            host.PressKey(Key.Escape);
            return;
        }

        if (roll < backKeyChance + StrayTapChance)
        {
            host.QueuePressAt(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * host.CanvasSize);
        }
        else if (roll < backKeyChance + TapChance && Pressable(host) is { Count: > 0 } buttons)
        {
            var centre = buttons[random.Next(buttons.Count)].GameObject.WorldPosition;
            host.QueuePressAt(new Vector2(centre.X, centre.Y));
        }

        host.Step();
    }

    private static List<Button> Pressable(HeadlessHost host) =>
        [.. host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.Components).OfType<Button>().Where(b => b.CanPress)];
}
