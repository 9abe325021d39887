namespace Velquor.Desktop.Window;

/// <summary>
/// One frame's pointer button changes from the window layer's per-frame states and the system's
/// own stream. The stream is trusted from the first change heard on it, and the window layer's
/// changes serve until then and wherever there is no stream. A trusted stream that stays silent
/// through the frame after the window layer saw a change has stopped hearing the buttons (its
/// window procedure passed over, say): the window layer's changes serve again, that frame's
/// included, until the stream speaks again. One frame of grace, because a stream of its own
/// (X11's) may come a frame after the window layer. A change that would not change what the game
/// was last told (a down the window layer already gave, heard again from the stream) is dropped,
/// so no click counts twice.
/// </summary>
public sealed class PointerButtonMerge
{
    private readonly HashSet<int> down = [];
    private readonly List<ButtonChange> unheard = [];
    private bool trusted;

    /// <param name="layer">The window layer's changes of the frame.</param>
    /// <param name="system">The system's changes since the last frame; null where it has no stream.</param>
    public List<ButtonChange> Take(IReadOnlyList<ButtonChange> layer, IReadOnlyList<ButtonChange>? system)
    {
        IEnumerable<ButtonChange> taken;
        if (system is { Count: > 0 })
        {
            trusted = true;
            unheard.Clear();
            taken = system;
        }
        else if (!trusted)
        {
            taken = layer;
        }
        else if (unheard.Count > 0)
        {
            trusted = false;
            taken = [.. unheard, .. layer];
            unheard.Clear();
        }
        else
        {
            unheard.AddRange(layer);
            taken = [];
        }

        var changes = new List<ButtonChange>();
        foreach (var change in taken)
        {
            if (change.Down ? down.Add(change.Number) : down.Remove(change.Number))
            {
                changes.Add(change);
            }
        }

        return changes;
    }
}
