/*
 * Receives AudioPlayer's sounds; EngineHost uses SilentAudio when its options give no output.
 */
namespace Velquor.Engine;

public interface IAudioOutput
{
    void Play(Sound sound);
}
