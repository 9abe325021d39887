using System.Collections;

namespace Velquor.Engine;

/// <summary>
/// Resumes delayed tasks between frames. A task yields null to wait one frame or a
/// <see cref="WaitForSeconds"/>; it ends when it runs out or when its component is destroyed.
/// A task of the run itself has no component and ends only when it runs out.
/// </summary>
public sealed class TaskRunner
{
    private readonly List<Running> tasks = [];
    private readonly GameTime time;

    public TaskRunner(GameTime time)
    {
        this.time = time;
    }

    public int Count => tasks.Count;

    public void Start(Component owner, IEnumerator routine) => Begin(owner, routine);

    /// <summary>Starts a task that belongs to the run, not to a component: scene changes do not end it.</summary>
    public void Start(IEnumerator routine) => Begin(null, routine);

    public void StopAll(Component owner) => tasks.RemoveAll(t => ReferenceEquals(t.Owner, owner));

    private void Begin(Component? owner, IEnumerator routine)
    {
        var task = new Running(owner, routine);
        if (Advance(task))
        {
            tasks.Add(task);
        }
    }

    internal void ResumeDue()
    {
        foreach (var task in tasks.ToArray())
        {
            if (task.Owner is { IsDestroyed: true } || !tasks.Contains(task))
            {
                tasks.Remove(task);
                continue;
            }

            if (task.StartedFrame == time.FrameCount || time.Now + 1e-9 < task.Due)
            {
                continue;
            }

            if (!Advance(task))
            {
                tasks.Remove(task);
            }
        }
    }

    private bool Advance(Running task)
    {
        if (!task.Routine.MoveNext())
        {
            return false;
        }

        task.StartedFrame = time.FrameCount;
        task.Due = task.Routine.Current is WaitForSeconds wait ? time.Now + wait.Seconds : time.Now;
        return true;
    }

    private sealed class Running(Component? owner, IEnumerator routine)
    {
        public Component? Owner { get; } = owner;

        public IEnumerator Routine { get; } = routine;

        public double Due { get; set; }

        public long StartedFrame { get; set; }
    }
}
