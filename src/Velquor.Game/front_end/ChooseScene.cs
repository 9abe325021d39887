using Velquor.Engine;

namespace Velquor.Game;

/// <summary>A scene button: opens a scene by build index, or forgets the stored language and returns to the language scene.</summary>
public class ChooseScene : Component
{
    /// <summary>Build index of the scene that the button opens.</summary>
    public int sceneindex;

    public SaveValue saves = new();

    public void OpenScene()
    {
        if (sceneindex == SceneIndex.Game)
        {
            AdMAnager.instance?.HideBanner();
        }

        Host.Scenes.LoadScene(sceneindex);
    }

    /// <summary>Stores "no language" so that the next start asks again; all other progress stays.</summary>
    public void OpenLangScene()
    {
        GameServices.Run.LanguageLeft = Translation.languageindex;
        saves.LoadSave();
        saves.lanindex = -1;
        saves.ValueSave();
        Host.Scenes.LoadScene(sceneindex);
    }
}
