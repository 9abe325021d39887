using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The back key: one scene back (from the language choice only when the menu opened it), quit in the menu, and the banner hidden when leaving a level.</summary>
public class ApplicationExitAndroid : Component
{
    private int indexScene;

    protected override void Start() => indexScene = Host.Scenes.ActiveBuildIndex;

    protected override void Update()
    {
        // Under an open panel the back key is that panel's to take: it closes the panel instead.
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
        }

        // The gamepad's Start opens the settings where a gear does; the level grid has none, so there it opens the menu.
        if (Input.GetKeyDown(Key.Menu) && indexScene == SceneIndex.LevelSelect)
        {
            Host.Scenes.LoadScene(SceneIndex.Menu);
        }
    }

    /// <summary>What the back key does; the scene's on-screen back does the same.</summary>
    public void Back()
    {
        // The language scene has a scene before it only when the menu opened it.
        if (indexScene == SceneIndex.Language && GameServices.Run.LanguageLeft is { } left)
        {
            LanguageButton.Keep(left);
            Host.Scenes.LoadScene(SceneIndex.Menu);
        }

        if (indexScene > SceneIndex.Menu)
        {
            Host.Scenes.LoadScene(indexScene - 1);
        }

        if (indexScene == SceneIndex.Menu)
        {
            GameServices.Run.Quit();
        }

        if (indexScene == SceneIndex.Game)
        {
            AdMAnager.instance?.HideBanner();
        }
    }
}
