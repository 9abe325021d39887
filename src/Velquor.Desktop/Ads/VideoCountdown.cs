using Velquor.Engine;

namespace Velquor.Desktop.Ads;

/// <summary>Counts the house video down on screen, tells what has played so far, and calls back when it has played through.</summary>
public sealed class VideoCountdown(Label countdown, ProgressBar bar, Action<float> played, Action finished) : Component
{
    private float elapsed;
    private bool done;

    protected override void Update()
    {
        if (done)
        {
            return;
        }

        elapsed += Host.Time.FrameTime;
        bar.Value = Math.Min(elapsed, bar.MaxValue);
        countdown.Text = Math.Max(1, (int)Math.Ceiling(bar.MaxValue - elapsed)).ToString();
        played(elapsed);
        if (elapsed >= bar.MaxValue)
        {
            done = true;
            finished();
        }
    }
}
