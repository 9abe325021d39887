using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The click sound and its run-wide switch, refreshed from the progress record.</summary>
public class SoundMain : Component
{
    /// <summary>The name of the shown scene object whose audio player holds the click sound.</summary>
    public const string SoundObjectName = "soundgameobj";

    public SaveValue saves = new();

    /// <summary>Whether clicks play; tests read it.</summary>
    public static bool SoundStatus => soundStatus;

    private static bool soundStatus
    {
        get => GameServices.Run.Values.SoundOn;
        set => GameServices.Run.Values.SoundOn = value;
    }

    protected override void Start()
    {
        saves.LoadSave();
        soundStatus = saves.sound;
    }

    public static void ClickSound()
    {
        if (!soundStatus)
        {
            return;
        }

        GameServices.Run.Scenes.Find(SoundObjectName)?.GetComponentInChildren<AudioPlayer>()?.Play();
    }

    public void SoundForButton()
    {
        saves.LoadSave();
        soundStatus = saves.sound;
        ClickSound();
    }
}
