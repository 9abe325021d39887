namespace Velquor.Desktop.Window;

/// <summary>
/// One frame's pointer button changes from the window layer's per-frame states and the system's
/// own stream. The stream is trusted from the first change heard on it; until then, and wherever
/// there is none, the window layer's changes serve. A change that would not change what the game
/// was last told (a down the window layer already gave, heard again as the stream begins) is
/// dropped, so no click counts twice.
/// </summary>
public sealed class PointerButtonMerge
{
    private readonly HashSet<int> down = [];
    private bool systemHeard;

    /// <param name="layer">The window layer's changes of the frame.</param>
    /// <param name="system">The system's changes since the last frame; null where it has no stream.</param>
    public List<(int Number, bool Down)> Take(IReadOnlyList<(int Number, bool Down)> layer, IReadOnlyList<(int Number, bool Down)>? system)
    {
        systemHeard |= system is { Count: > 0 };
        var changes = new List<(int, bool)>();
        foreach (var (number, isDown) in systemHeard ? system! : layer)
        {
            if (isDown ? down.Add(number) : down.Remove(number))
            {
                changes.Add((number, isDown));
            }
        }

        return changes;
    }
}
