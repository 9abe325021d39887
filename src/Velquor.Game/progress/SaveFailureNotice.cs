using System.Collections;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Tells the player, once a run and in their language, that progress cannot be saved: a band
/// over the scenes, kept across a scene change, that goes after a few seconds and takes no presses.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string ObjectName = "SaveFailureNotice";

    public const float Seconds = 6f;

    internal static void ShowOnce(GameServices run)
    {
        var state = run.Progress;
        if (state.NoticeShown || run.Scenes.Active is not { } scene)
        {
            return;
        }

        state.NoticeShown = true;
        var lang = Math.Clamp(Translation.languageindex, 0, Translation.m_saveFailed.Length - 1);
        var band = Ui.Box(ObjectName, scene.Root, 0, 560, 680, 110, Ui.Ink with { A = 0.92f }, 28);
        Ui.Text("Text", band.GameObject, 0, 0, 640, 100, Translation.m_saveFailed[lang], 36, Color.White);
        band.GameObject.AddComponent<SaveFailureNotice>();
        run.Scenes.DontDestroyOnLoad(band.GameObject);
        run.Log.Debug("progress cannot be saved: the player is told");
    }

    protected override void Start() => StartCoroutine(Hide());

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(Seconds);
        GameObject.SetActive(false);
    }
}
