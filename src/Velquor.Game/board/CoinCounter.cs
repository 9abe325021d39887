using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Shows the balance of the coin label counting up (or down) to its new value instead of
/// jumping. The coin label itself keeps the balance read back from the file and is not drawn.
/// </summary>
public class CoinCounter : Component
{
    /// <summary>A change of any size takes about this long to count through.</summary>
    public const float CountSeconds = 0.6f;

    public Label source = null!;
    public Label display = null!;

    private double shown = double.NaN;
    private double speed;

    protected override void Update()
    {
        if (!int.TryParse(source.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var target))
        {
            display.Text = source.Text;
            return;
        }

        if (double.IsNaN(shown))
        {
            shown = target;
        }

        var left = target - shown;
        if (left == 0)
        {
            speed = 0;
        }
        else
        {
            // A gain is heard as it begins to count.
            if (speed == 0 && left > 0)
            {
                EffectSounds.Play(EffectSounds.Coins);
            }

            speed = Math.Max(speed, Math.Abs(left) / CountSeconds);
            var step = speed * Host.Time.FrameTime;
            shown = Math.Abs(left) <= step ? target : shown + Math.Sign(left) * step;
        }

        display.Text = ((int)Math.Round(shown)).ToString(CultureInfo.InvariantCulture);
    }
}
