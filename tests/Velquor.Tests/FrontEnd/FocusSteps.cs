using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Tests.FrontEnd;

/// <summary>
/// Moves the focus to an object with the arrows as a player does, looking at the ring after each
/// press: the arrow towards the object along its farther axis, the other axis when that one goes
/// nowhere. Each press is handed to the way the test plays (the keys, a scripted pad).
/// </summary>
public sealed class FocusSteps(HeadlessHost host, Action<Key> press)
{
    /// <summary>The keys pressed so far that did something, in order (an arrow that left the focus
    /// where it was is left out): a plan another run of the same game can replay.</summary>
    public List<Key> Pressed { get; } = [];

    public void Press(Key key)
    {
        var before = host.Pointer.Focused;
        press(key);
        if (key is not (Key.Up or Key.Down or Key.Left or Key.Right) || !ReferenceEquals(before, host.Pointer.Focused))
        {
            Pressed.Add(key);
        }
    }

    /// <summary>Moves the focus onto the object's button.</summary>
    public void FocusOn(GameObject target)
    {
        var button = target.GetComponentInChildren<Button>() ?? throw new InvalidOperationException($"{target.Name} has no button");
        for (var step = 0; step < 40 && !ReferenceEquals(host.Pointer.Focused, button); step++)
        {
            var from = host.Pointer.Focused;
            if (from is null)
            {
                Press(Key.Down);
                continue;
            }

            var offset = Centre(button.GameObject) - Centre(from.GameObject);
            var sideways = Math.Abs(offset.X) > Math.Abs(offset.Y);
            Press(sideways ? Horizontal(offset.X) : Vertical(offset.Y));
            var near = sideways ? Way(offset.Y, Key.Down, Key.Up) : Way(offset.X, Key.Right, Key.Left);
            if (ReferenceEquals(host.Pointer.Focused, from) && near is { } other)
            {
                Press(other);
            }
        }

        Assert.Same(button, host.Pointer.Focused);
    }

    /// <summary>Spells word k of the board by moving the focus to each of its letter tiles in turn and pressing Enter.</summary>
    public void SpellWord(int k)
    {
        var tiles = TileRecords.Children(host.Get(GameScene.BoardPath))
            .Where(t => t.Child.ActiveSelf && t.Record.type == PrefabComponents.LetterTile && t.Record.index == k)
            .OrderBy(t => t.Record.hintindex)
            .Select(t => t.Child)
            .ToArray();
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            FocusOn(tile);
            Press(Key.Enter);
        }
    }

    private static System.Numerics.Vector2 Centre(GameObject node) => new(node.WorldPosition.X, node.WorldPosition.Y);

    private static Key Vertical(float dy) => dy > 0 ? Key.Down : Key.Up;

    private static Key Horizontal(float dx) => dx > 0 ? Key.Right : Key.Left;

    /// <summary>The key towards an offset along one axis, or none when there is nothing that way.</summary>
    private static Key? Way(float offset, Key plus, Key minus) => Math.Abs(offset) < 1 ? null : offset > 0 ? plus : minus;
}
