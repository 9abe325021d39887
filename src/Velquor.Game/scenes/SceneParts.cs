using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Pieces that several scenes share.</summary>
public static class SceneParts
{
    public const string ClickSoundPath = "Sounds/click";
    public const string WinSoundPath = "Sounds/win";
    public const string SoundOnPicture = "Ui/sound_on";
    public const string SoundOffPicture = "Ui/sound_off";
    public const string LockPicture = "Ui/lock";
    public const string CheckPicture = "Ui/check";

    /// <summary>The game's name as board tiles of two letters, the way the words of a level are cut.</summary>
    private static readonly string[] TitleTiles = ["VE", "LQ", "UO", "R"];

    private static readonly int[] TitleColours = [0, 1, 2, 4];

    /// <summary>The kept object that counts time played and writes the statistics.</summary>
    public const string PlayRecordName = "PlayRecord";

    /// <summary>
    /// The click sound's object, with the effect sounds below it, and the play record, made once and kept across scene loads through their
    /// <see cref="DoNotDelete"/>, and the scene's <see cref="SoundMain"/>, which refreshes the
    /// click switch when the scene starts.
    /// </summary>
    public static SoundMain Sound(GameObject root)
    {
        var host = root.RequireHost();
        if (!host.Scenes.PersistentObjects.Any(o => o.Name == SoundMain.SoundObjectName))
        {
            var sound = new GameObject(SoundMain.SoundObjectName, root);
            sound.AddComponent(new AudioPlayer { Clip = host.Resources.LoadSound(ClickSoundPath) });
            foreach (var effect in EffectSounds.All)
            {
                new GameObject(effect, sound).AddComponent(new AudioPlayer { Clip = host.Resources.LoadSound(EffectSounds.PathOf(effect)) });
            }

            sound.AddComponent<DoNotDelete>();
            var record = new GameObject(PlayRecordName, root);
            record.AddComponent<PlayRecord>();
            record.AddComponent<DoNotDelete>();
        }

        return root.AddComponent<SoundMain>();
    }

    /// <summary>The title: the game's name on a row of coloured tiles, each with the letters that read on it.</summary>
    public static GameObject Title(GameObject root, float y)
    {
        const float size = 118, gap = 14;
        var row = Ui.Node("Title", root, 0, y, TitleTiles.Length * (size + gap), size);
        for (var i = 0; i < TitleTiles.Length; i++)
        {
            var x = (i - (TitleTiles.Length - 1) / 2f) * (size + gap);
            var fill = LanguageScene.Palette[TitleColours[i]];
            var tile = Ui.Box("Tile" + i, row, x, 0, size, size, fill, 26);
            Ui.Text("Letters", tile.GameObject, 0, 4, size - 10, size, TitleTiles[i], 60, Ui.TextOn(fill));
        }

        return row;
    }

    /// <summary>The sound switch: a disc whose picture says whether sound is on; the switch is refreshed right after it turns, so the scene's clicks follow it at once.</summary>
    public static GameObject SoundToggle(GameObject parent, SoundMain sound, string name, float x, float y, float size)
    {
        var resources = parent.RequireHost().Resources;
        var disc = Ui.Box(name, parent, x, y, size, size, Ui.Accent, size / 2).GameObject;
        var picture = Ui.Node("Picture", disc, 0, 0, size * 0.64f, size * 0.64f).AddComponent<Image>();
        var toggle = disc.AddComponent(new SoundButtonLogic
        {
            soundbutton = picture,
            soundImage = [resources.LoadPicture(SoundOnPicture), resources.LoadPicture(SoundOffPicture)],
        });
        var button = disc.AddComponent<Button>();
        button.OnClick.AddListener(toggle.ButtonSounsActive);
        button.OnClick.AddListener(sound.SoundForButton);
        return disc;
    }

    /// <summary>The on-screen back: a round arrow button that clicks and then does what the back key does.</summary>
    public static Button Back(GameObject parent, SoundMain sound, ApplicationExitAndroid back, float x, float y, float size)
    {
        var button = Ui.Button("Back", parent, x, y, size, size, "‹", Ui.Accent, size);
        button.OnClick.AddListener(sound.SoundForButton);
        button.OnClick.AddListener(back.Back);
        return button;
    }

    /// <summary>A hidden modal panel with a white box in its middle; the panel and the box.</summary>
    public static (GameObject Panel, GameObject Box) Panel(GameObject root, string name, float width, float height)
    {
        var panel = Ui.ModalPanel(name, root);
        return (panel, Ui.Box("Box", panel, 0, 0, width, height, Color.White, 40).GameObject);
    }

    /// <summary>A round white icon on a coloured disc; the icon's image is returned.</summary>
    public static Image Badge(string name, GameObject parent, float x, float y, float size, Color disc, string picture)
    {
        var badge = Ui.Box(name, parent, x, y, size, size, disc, size / 2);
        return Ui.Node("Icon", badge.GameObject, 0, 0, size * 0.62f, size * 0.62f)
            .AddComponent(new Image { Picture = parent.RequireHost().Resources.LoadPicture(picture) });
    }
}
