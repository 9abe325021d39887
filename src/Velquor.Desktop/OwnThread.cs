namespace Velquor.Desktop;

/// <summary>
/// Start-up work that needs no window and touches no game state, run on a thread of its own while
/// the window opens and taken once it is up. The shared pool is not used: starting it would cost
/// the main thread more than a thread does.
/// </summary>
public static class OwnThread
{
    public static Task<T> Start<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
