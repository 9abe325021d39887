namespace Velquor.Engine;

/// <summary>The audio output of a host without sound: it plays nothing.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void Play(Sound sound)
    {
    }
}
