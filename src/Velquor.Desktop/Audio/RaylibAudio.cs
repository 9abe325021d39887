using Raylib_cs;
using Velquor.Engine;
using Sound = Velquor.Engine.Sound;

namespace Velquor.Desktop.Audio;

/// <summary>Plays the game's sounds through Raylib; with no sound device the game runs silent.</summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Sound?> sounds = [];
    private GameLog? log;
    private bool ready;

    /// <summary>Opens the sound device, or says once in the log that there is none.</summary>
    public void Open(GameLog gameLog)
    {
        log = gameLog;
        if (SoundDevice.Present())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }

        if (!ready)
        {
            gameLog.Debug("no sound device: running silent");
        }
    }

    public void Play(Sound sound)
    {
        if (!ready)
        {
            return;
        }

        if (!sounds.TryGetValue(sound.FilePath, out var loaded))
        {
            var made = File.Exists(sound.FilePath) ? Raylib.LoadSound(sound.FilePath) : default;
            loaded = Raylib.IsSoundValid(made) ? made : null;
            if (loaded is null)
            {
                log?.Error($"sound not loaded: {sound.FilePath}");
            }

            sounds[sound.FilePath] = loaded;
        }

        if (loaded is { } playable)
        {
            Raylib.PlaySound(playable);
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var sound in sounds.Values)
        {
            if (sound is { } loaded)
            {
                Raylib.UnloadSound(loaded);
            }
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
