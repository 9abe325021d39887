/*
 * Builds the menu's object tree under the scene's root in a single call. Buttons come first,
 * placed for a portrait canvas, then the components and panels that carry their actions, and last
 * the listeners that join the two. Play, other games and reset start with empty captions, and
 * their labels are handed to PlaySceneSettings together with the reset button and its panel.
 * Landscape places are given separately, for the main column by shifting the portrait ones.
 */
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
    public const string StatsPath = "Statistics";
    public const string QuitPath = "Quit";

    public static void Build(Scene scene)
    {
        var root = scene.Root;
        // The language index can be below zero, so it is raised to 0 here before it picks a text
        // from the per-language arrays.
        var lang = Math.Max(0, Translation.languageindex);
        Ui.Background(root);
        var sound = SceneParts.Sound(root);
        root.AddComponent<ApplicationExitAndroid>();
        // A landscape canvas puts the title on the left and the column of buttons on the right.
        SceneParts.Title(root, -370).Landscape(-480, -60);

        var play = Ui.Button(PlayPath, root, 0, -140, 540, 160, "", new Color(0.16f, 0.62f, 0.36f), 70).OnKey(Key.Enter);
        var language = Ui.Button(LanguagePath, root, 0, 10, 540, 100, Translation.language[lang], Ui.Accent, 46);
        var stats = Ui.Button(StatsPath, root, 0, 250, 540, 100, ShellTexts.m_statistics[lang], new Color(0.13f, 0.5f, 0.55f), 42);
        // Below the language, the word book and the statistics; a build without the other-games
        // page has no button for it, and the reset takes its place.
        var hasOtherGames = GameServices.Run.Store.OtherGamesPage is not null;
        var other = Ui.Button(OtherGamesPath, root, 0, 370, 540, 100, "", new Color(0.48f, 0.36f, 0.80f), 40);
        // Without a page the button is only hidden, not left out: its label, its listeners and its
        // landscape place are still set up below.
        other.GameObject.SetActive(hasOtherGames);
        // With the other-games button at 370 the reset stands one 120-unit step lower, at 490;
        // without it the reset moves up to 370, leaving no gap.
        var reset = Ui.Button(ResetPath, root, 0, hasOtherGames ? 490 : 370, 540, 100, "", new Color(0.84f, 0.25f, 0.22f), 44);
        reset.GameObject.SetActive(false);

        var toPlay = play.GameObject.AddComponent(new ChooseScene { sceneindex = SceneIndex.LevelSelect });
        var toLanguage = language.GameObject.AddComponent(new ChooseScene { sceneindex = SceneIndex.Language });
        var panel = ResetPanel.Build(root, reset.GameObject, sound);
        var book = WordBookPanel.OpenButton(root, WordBookPanel.Build(root), sound, 0, 130, 540, 100, BookTexts.m_wordBook[lang], 44);
        var statsPanel = StatsPanel.Build(root);
        var quit = Ui.Button(QuitPath, root, -230, -560, 200, 90, ShellTexts.m_quit[lang], Ui.SoftInk, 38);
        quit.GameObject.Landscape(LandscapeAnchors.Left + 138, -540);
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
        // The window is looked up while the scene is built, so StatsPanel.Build has to return the
        // very object that carries it.
        Bind(stats, sound.SoundForButton, statsPanel.GetComponent<StatsPanelWindow>()!.Open);
        Bind(quit, sound.SoundForButton, GameServices.Run.Quit);
        foreach (var button in new[] { play, language, book, stats, other, reset })
        {
            // The whole column moves by one offset, which keeps its spacing: play goes from (0,
            // -140) to (460, -275). A button added to the column has to be listed here too.
            var at = button.GameObject.LocalPosition;
            button.GameObject.Landscape(at.X + 460, at.Y - 135);
        }

        SceneParts.SoundToggle(root, sound, SoundPath, 280, -560, 104).Landscape(1040, -540);
        SettingsPanelParts.Build(root, sound, 160, -560, 104).Landscape(920, -540);
        Ui.Text(VersionPath, root, -250, 615, 200, 36, scene.Host.App.Version, 28, Ui.SoftInk, TextAlign.Left).GameObject.Landscape(LandscapeAnchors.Left + 128, 615);

        // Done after everything else has been added to the root, so that the index counts all of
        // its children and puts the reset panel behind none of them in the order.
        panel.SetSiblingIndex(root.Children.Count);
    }

    /// <summary>
    /// Adds the actions in the order given, so the click sound has to be passed before the action
    /// it accompanies.
    /// </summary>
    private static void Bind(Button button, params Action[] actions)
    {
        foreach (var action in actions)
        {
            button.OnClick.AddListener(action);
        }
    }

    private static Label Caption(Button button) => button.GameObject.GetComponentInChildren<Label>()!;
}
