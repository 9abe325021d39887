namespace Velquor.Game;

/// <summary>What one run knows about its progress file beyond its content; it ends with the run.</summary>
internal sealed class ProgressFileState
{
    private byte[]? reported;

    /// <summary>The last read failed for a reason other than damage: saves would replace a file not yet read.</summary>
    public bool Unreadable { get; set; }

    /// <summary>Whether the player has been told this run that progress cannot be saved.</summary>
    public bool NoticeShown { get; set; }

    /// <summary>True the first time these bytes are met as damaged; later reads of the same file are not reported again.</summary>
    public bool FirstTimeDamaged(byte[] bytes)
    {
        if (reported is not null && reported.AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        reported = bytes;
        return true;
    }
}
