using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The sound toggle: turns the stored sound switch over and shows its picture.</summary>
public class SoundButtonLogic : Component
{
    public SaveValue saves = new();
    public Image soundbutton = null!;

    /// <summary>Entry 0 shows while sound is on, entry 1 while it is off.</summary>
    public Picture?[] soundImage = [];

    private bool active = true;

    protected override void Start()
    {
        saves.LoadSave();
        soundbutton.Picture = saves.sound ? soundImage[0] : soundImage[1];
        active = saves.sound;
    }

    /// <summary>Stores the new switch; the click sound follows it from the next refresh of <see cref="SoundMain"/>.</summary>
    public void ButtonSounsActive()
    {
        saves.LoadSave();
        active = !active;
        soundbutton.Picture = active ? soundImage[0] : soundImage[1];
        saves.sound = active;
        saves.ValueSave();
    }
}
