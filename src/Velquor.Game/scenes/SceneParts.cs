using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Pieces that several scenes share.</summary>
public static class SceneParts
{
    public const string ClickSoundPath = "Sounds/click";
    public const string WinSoundPath = "Sounds/win";

    /// <summary>
    /// The click sound's object, made once and kept across scene loads, and the scene's
    /// <see cref="SoundMain"/>, which refreshes the click switch when the scene starts.
    /// </summary>
    public static void Sound(GameObject root)
    {
        var host = EngineHost.Current;
        if (!host.Scenes.PersistentObjects.Any(o => o.Name == SoundMain.SoundObjectName))
        {
            var sound = new GameObject(SoundMain.SoundObjectName, root);
            sound.AddComponent(new AudioPlayer { Clip = host.Resources.LoadSound(ClickSoundPath) });
            host.Scenes.DontDestroyOnLoad(sound);
        }

        root.AddComponent<SoundMain>();
    }
}
