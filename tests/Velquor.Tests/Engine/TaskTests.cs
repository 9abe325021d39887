/*
 * Checks when tasks resume and what ends them. Run loads a scene with one Ticker, which counts its
 * resumptions, so a test steps frames of a fixed length and reads the count. A task started
 * through a component ends with that component, while one started on host.Tasks lives through a
 * scene change.
 */
using System.Collections;
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class TaskTests
{
    private sealed class Ticker : Component
    {
        public float Wait { get; init; }

        public int Ticks { get; private set; }

        public bool Began { get; private set; }

        protected override void Start() => StartCoroutine(Tick());

        /// <summary>
        /// Has no end of its own, so it leaves host.Tasks only when its component goes. With no
        /// Wait it yields null, which is a wait of one frame.
        /// </summary>
        public IEnumerator Tick()
        {
            Began = true;
            while (true)
            {
                yield return Wait > 0 ? new WaitForSeconds(Wait) : null;
                Ticks++;
            }
        }
    }

    private static (ScratchHost Scratch, Ticker Ticker) Run(float wait, float frameTime)
    {
        // Set by the scene's builder, which runs inside Start, so it is filled by the time Run
        // returns. The caller disposes the host.
        Ticker? ticker = null;
        var scratch = new ScratchHost().Start(s => ticker = new GameObject("t", s.Root).AddComponent(new Ticker { Wait = wait }));
        scratch.Host.FrameTime = frameTime;
        return (scratch, ticker!);
    }

    /// <summary>
    /// The task begins in frame 1 and its wait counts from there: at 0.1 s a frame, a wait of 0.5 s
    /// ends in frame 6 and the next in frame 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 1, 0)] // a task never resumes in the frame it began
    [InlineData(0f, 0.1f, 4, 3)] // a bare yield waits one frame
    [InlineData(0.5f, 0.1f, 5, 0)]
    [InlineData(0.5f, 0.1f, 6, 1)]
    [InlineData(0.5f, 0.1f, 11, 2)]
    [InlineData(1f, 1f / 60f, 60, 0)]
    [InlineData(1f, 1f / 60f, 61, 1)]
    [InlineData(0.25f, 1f, 2, 1)] // a long frame ends one wait, not several
    public void Waits_end_after_their_seconds_of_game_time(float wait, float frameTime, int frames, int ticks)
    {
        var (scratch, ticker) = Run(wait, frameTime);
        using var _ = scratch;

        scratch.Host.Step(frames);

        Assert.Equal(ticks, ticker.Ticks);
    }

    [Fact]
    public void Starting_runs_up_to_the_first_wait_at_once()
    {
        using var scratch = new ScratchHost().Start(_ => { });
        var ticker = new GameObject("t", scratch.Host.Scenes.Active!.Root).AddComponent(new Ticker { Wait = 1 });

        // No frame is stepped after this, so Began can only be set within the call itself.
        ticker.StartCoroutine(ticker.Tick());

        Assert.True(ticker.Began);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("scene change")]
    public void Tasks_end_with_their_component(string how)
    {
        var (scratch, ticker) = Run(0f, 0.1f);
        using var _ = scratch;
        var host = scratch.Host;
        host.Scenes.Register(1, s => new GameObject("empty", s.Root));
        // The first frame begins the task and the next two each bring a tick.
        host.Step(3);
        Assert.Equal(2, ticker.Ticks);

        if (how == "destroy")
        {
            Component.Destroy(ticker);
        }
        else
        {
            // The load does not cut in at once: the old scene's task still ticks in the next
            // frame, hence 3 and not 2.
            host.Scenes.LoadScene(1);
            host.Step();
            Assert.Equal(3, ticker.Ticks);
        }

        var before = ticker.Ticks;
        host.Step(5);

        Assert.Equal(before, ticker.Ticks);
        Assert.Equal(0, host.Tasks.Count);
    }

    [Fact]
    public void A_task_of_the_run_outlives_scene_changes_and_waits_on_game_time()
    {
        using var scratch = new ScratchHost().Start(_ => { });
        var host = scratch.Host;
        host.Scenes.Register(1, _ => { });
        host.FrameTime = 0.1f;
        var done = false;
        // Started before any frame, so the wait of 0.5 s ends on the fifth frame of 0.1 s, not on
        // the sixth as for a task begun within frame 1.
        host.Tasks.Start(After(0.5f, () => done = true));

        host.Scenes.LoadScene(1);
        host.Step(4);
        Assert.False(done);
        host.Step();

        Assert.True(done);
        Assert.Equal(0, host.Tasks.Count);
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
