using Velquor.Engine;

namespace Velquor.Desktop.Ads;

/// <summary>Counts the house video down on screen and calls back when it has played through.</summary>
public sealed class VideoCountdown(Label countdown, ProgressBar bar, Action finished) : Component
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
        if (elapsed >= bar.MaxValue)
        {
            done = true;
            finished();
        }
    }
}
