using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The short sounds that answer play besides the click and the win: each an audio player below
/// the click sound's object, named as its file, and played under the same switch as the click.
/// </summary>
public static class EffectSounds
{
    public const string Solve = "solve";
    public const string Wrong = "wrong";
    public const string Coins = "coins";
    public const string PanelOpen = "panel_open";
    public const string PanelClose = "panel_close";
    public const string Button = "button";

    public static readonly string[] All = [Solve, Wrong, Coins, PanelOpen, PanelClose, Button];

    /// <summary>Where the sound's file lies in the resource store.</summary>
    public static string PathOf(string name) => "Sounds/" + name;

    /// <summary>Plays the named sound while clicks play; with the click switch off, nothing is looked for.</summary>
    public static void Play(string name)
    {
        if (SoundMain.SoundStatus)
        {
            GameServices.Run.Scenes.Find(SoundMain.SoundObjectName)?.Find(name)?.GetComponent<AudioPlayer>()?.Play();
        }
    }

    /// <summary>Lets a button play the button sound when it is pressed.</summary>
    public static Engine.Button Sounding(this Engine.Button button)
    {
        button.OnClick.AddListener(() => Play(Button));
        return button;
    }
}
