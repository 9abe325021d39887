using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The menu scene (build index 1): play, change language, other games, the sound toggle, and the reset with its panel.</summary>
public static class MenuScene
{
    public const string PlayPath = "Play";
    public const string LanguagePath = "Language";
    public const string OtherGamesPath = "OtherGames";
    public const string ResetPath = "Reset";
    public const string SoundPath = "SoundToggle";
    public const string VersionPath = "Version";
    public const string WordBookPath = WordBookPanel.ButtonName;

    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var lang = Math.Max(0, Translation.languageindex);
        Ui.Background(root);
        var sound = SceneParts.Sound(root);
        root.AddComponent<ApplicationExitAndroid>();
        // A landscape canvas puts the title on the left and the column of buttons on the right.
        SceneParts.Title(root, -370).Landscape(-480, -60);

        var play = Ui.Button(PlayPath, root, 0, -90, 540, 160, "", new Color(0.16f, 0.62f, 0.36f), 70).OnKey(Key.Enter);
        var language = Ui.Button(LanguagePath, root, 0, 105, 540, 110, Translation.language[lang], Ui.Accent, 46);
        // Below the language, the word book; a build without the other-games page has no button
        // for it, and the reset takes its place.
        var hasOtherGames = GameServices.Run.Store.OtherGamesPage is not null;
        var other = Ui.Button(OtherGamesPath, root, 0, 385, 540, 110, "", new Color(0.48f, 0.36f, 0.80f), 40);
        other.GameObject.SetActive(hasOtherGames);
        var reset = Ui.Button(ResetPath, root, 0, hasOtherGames ? 525 : 385, 540, 110, "", new Color(0.84f, 0.25f, 0.22f), 44);
        reset.GameObject.SetActive(false);

        var toPlay = play.GameObject.AddComponent(new ChooseScene { sceneindex = SceneIndex.LevelSelect });
        var toLanguage = language.GameObject.AddComponent(new ChooseScene { sceneindex = SceneIndex.Language });
        var panel = ResetPanel.Build(root, reset.GameObject, sound);
        var book = WordBookPanel.OpenButton(root, WordBookPanel.Build(root), sound, 0, 245, 540, 110, BookTexts.m_wordBook[lang], 44);
        var settings = new GameObject("MenuLogic", root).AddComponent(new PlaySceneSettings
        {
            ResetProgressPanel = panel,
            ResetButton = reset.GameObject,
            playText = Caption(play),
            resetText = Caption(reset),
            ourGameText = Caption(other),
            indexLevel = LevelCount.Of(scene.Host.Resources),
        });

        // Each press clicks first, then acts.
        Bind(play, sound.SoundForButton, toPlay.OpenScene);
        Bind(language, sound.SoundForButton, toLanguage.OpenLangScene);
        Bind(other, sound.SoundForButton, settings.OpenUrlAllOurGame);
        Bind(reset, sound.SoundForButton, settings.ShowResetPanelWindow);
        foreach (var button in new[] { play, language, other, reset, book })
        {
            var at = button.GameObject.LocalPosition;
            button.GameObject.Landscape(at.X + 460, at.Y - 135);
        }

        SceneParts.SoundToggle(root, sound, SoundPath, 280, -560, 104).Landscape(1040, -540);
        Ui.Text(VersionPath, root, -250, 615, 200, 36, scene.Host.App.Version, 24, Ui.SoftInk, TextAlign.Left).GameObject.Landscape(LandscapeAnchors.Left + 128, 615);

        panel.SetSiblingIndex(root.Children.Count);
    }

    private static void Bind(Button button, params Action[] actions)
    {
        foreach (var action in actions)
        {
            button.OnClick.AddListener(action);
        }
    }

    private static Label Caption(Button button) => button.GameObject.GetComponentInChildren<Label>()!;
}
