namespace Velquor.Game;

/// <summary>What one run knows about its progress file beyond its content; it ends with the run.</summary>
internal sealed class ProgressFileState(TimeProvider time)
{
    /// <summary>How often, at most, a read tries again to write the record a save could not.</summary>
    private static readonly TimeSpan RetryPeriod = TimeSpan.FromSeconds(1);

    private readonly HashSet<string> reportedFailures = [];
    private byte[]? reported;
    private long nextRetry;

    private long Now => time.GetTimestamp();

    /// <summary>The last read failed for a reason other than damage: saves would replace a file not yet read.</summary>
    public bool Unreadable { get; set; }

    /// <summary>Whether this run has found the file or written it. Until then a missing file is a first start's, expected.</summary>
    public bool Seen { get; set; }

    /// <summary>Whether the player has been told this run that progress cannot be saved.</summary>
    public bool NoticeShown { get; set; }

    /// <summary>
    /// The stream of the record the last save could not write, while none has been written since:
    /// the run plays on from it, and writes it as soon as the folder takes writes again.
    /// </summary>
    public byte[]? Held { get; set; }

    /// <summary>
    /// The stream this run last read from the file or wrote to it: when the file (or its whole
    /// folder) is removed while the game runs, the run goes on from it and the next save writes it again.
    /// </summary>
    public byte[]? Last { get; set; }

    /// <summary>Holds the stream a save could not write; a read tries it again a second later at the soonest.</summary>
    public void Hold(byte[] stream)
    {
        Held = stream;
        nextRetry = Now + Ticks(RetryPeriod);
    }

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

    /// <summary>True the first time a failure of this kind is met in the run: the log says each kind once, not once a save.</summary>
    public bool FirstOfKind(string failure) => reportedFailures.Add(failure);

    /// <summary>Whether a read should try the held record's write again: at most once a second, so play costs no more than a try now and then.</summary>
    public bool RetryDue()
    {
        var now = Now;
        if (now < nextRetry)
        {
            return false;
        }

        nextRetry = now + Ticks(RetryPeriod);
        return true;
    }

    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * time.TimestampFrequency);
}
