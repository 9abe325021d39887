namespace Velquor.Engine;

/// <summary>Plays nothing and counts what would have played.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public List<Sound> Played { get; } = [];

    public void Play(Sound sound) => Played.Add(sound);
}
