/*
 * Plays its clip through the host's audio output, counting each Play call even when Clip is null.
 */
namespace Velquor.Engine;

public sealed class AudioPlayer : Component
{
    public Sound? Clip { get; set; }

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        if (Clip is not null)
        {
            Host.Audio.Play(Clip);
        }
    }

    /// <summary>
    /// A clone starts its own count at zero.
    /// </summary>
    protected override void OnCloned() => PlayCount = 0;
}
