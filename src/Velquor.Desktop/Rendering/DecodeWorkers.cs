namespace Velquor.Desktop.Rendering;

/// <summary>
/// The few pool threads pictures are decoded on. Fewer than the cores, so that a board's worth of
/// pictures coming in at once leaves the drawing thread and the software GL driver theirs.
/// </summary>
public static class DecodeWorkers
{
    public static readonly int Count = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private static readonly TaskScheduler Scheduler = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Count).ConcurrentScheduler;

    /// <summary>Queues the work; it must catch what it throws, as nothing waits on it.</summary>
    public static void Start(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Scheduler);
}
