using Raylib_cs;
using Velquor.Engine;
using Sound = Velquor.Engine.Sound;

namespace Velquor.Desktop.Audio;

/// <summary>Plays the game's sounds through Raylib; with no sound device the game runs silent.</summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    // The game's sounds are short clicks and chimes; a file far larger is no sound of the game's.
    private const long MaxSoundBytes = 16 << 20;

    private readonly Dictionary<string, Raylib_cs.Sound?> sounds = [];
    private readonly bool quietLibrary;
    private GameLog? log;
    private bool ready;
    private float volume = 1f;
    private bool applied;

    /// <param name="quietLibrary">Whether the sound library's own lines go to the log alone, not the console.</param>
    public RaylibAudio(bool quietLibrary)
    {
        this.quietLibrary = quietLibrary;
    }

    /// <summary>Opens the sound device, or says once in the log that there is none.</summary>
    public void Open(GameLog gameLog)
    {
        log = gameLog;
        if (SoundDevice.Present())
        {
            if (quietLibrary)
            {
                LibraryLines.IntoLog(gameLog, Raylib.InitAudioDevice);
            }
            else
            {
                Raylib.InitAudioDevice();
            }

            ready = Raylib.IsAudioDeviceReady();
        }

        if (!ready)
        {
            gameLog.Warning("no sound device: running silent");
        }
    }

    /// <summary>What every sound plays at, from 0 to 1; the sound device takes it once it is open.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (value != volume || !applied)
            {
                volume = value;
                applied = ready;
                if (ready)
                {
                    Raylib.SetMasterVolume(value);
                }
            }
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
            loaded = Load(sound.FilePath, out var why);
            if (loaded is null)
            {
                log?.Error($"sound not loaded: {sound.FilePath}{why}");
            }

            sounds[sound.FilePath] = loaded;
        }

        if (loaded is { } playable)
        {
            Raylib.PlaySound(playable);
        }
    }

    /// <summary>The sound decoded from its file, read first with a bound on its size: raylib's own read would wait on a pipe.</summary>
    private static Raylib_cs.Sound? Load(string path, out string why)
    {
        why = "";
        byte[] file;
        try
        {
            file = SideFile.Read(GameStart.Files, path, MaxSoundBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = ": " + e.Message;
            return null;
        }

        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(path).ToLowerInvariant(), file);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var made = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(made) ? made : null;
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
