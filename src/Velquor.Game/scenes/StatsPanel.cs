/*
 * Builds the hidden panel under the scene's root and hands its title, language name, tab images
 * and figures to a StatsPanelWindow, since the title and language name start empty here. A tab
 * press passes its index to the window, and the close button plays the window out. No opening
 * button is made, so the caller opens the returned panel.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The menu's statistics panel: a tab for each language above the figures of the one chosen, and X, Esc or Enter to close it.</summary>
public static class StatsPanel
{
    public const string Name = "StatsPanel";

    public const string OpenClip = Name + "_start", CloseClip = Name + "_close";

    public const string LanguageNamePath = Name + "/Box/Language", ClosePath = Name + "/Box/Close";

    /// <summary>
    /// The number is an index into Statistics.LanguageKeys and must match the node names given in
    /// Build: 2 gives StatsPanel/Box/Tab2.
    /// </summary>
    public static string TabPath(int language) => Name + "/Box/Tab" + language;

    public static string ValuePath(int row) => Name + "/Box/Value" + row;

    public static GameObject Build(GameObject root)
    {
        var (panel, box) = SceneParts.Panel(root, Name, 660, 1000);
        var title = Ui.Text("Title", box, 0, -430, 440, 80, "", 52, Ui.Ink);
        var close = Ui.Button("Close", box, 270, -430, 80, 80, "X", Ui.SoftInk, 40).OnKey(Key.Escape).OnKey(Key.Enter).Sounding();
        var tabs = new Image[Statistics.LanguageKeys.Length];
        var buttons = new Button[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Tab 3 sits at x 0 and tab 0 at -258, so the row is centred only with seven
            // languages; steps of 86 leave 8 between tabs.
            buttons[i] = Ui.Button("Tab" + i, box, (i - 3) * 86, -330, 78, 72, Statistics.LanguageKeys[i].ToUpperInvariant(), Ui.Accent, 32).Sounding();
            tabs[i] = buttons[i].GameObject.GetComponent<Image>()!;
        }

        var language = Ui.Text("Language", box, 0, -250, 560, 60, "", 40, Ui.AccentInk);
        var figures = StatsFigures.Build(box, -170, 580, 64, 34);
        var window = panel.AddComponent(new StatsPanelWindow
        {
            StatsPanel = panel,
            titleText = title,
            languageText = language,
            tabs = tabs,
            figures = figures,
        });
        for (var i = 0; i < tabs.Length; i++)
        {
            // The loop variable is shared by the lambdas, so without this copy each tab would ask
            // for index tabs.Length.
            var shown = i;
            buttons[i].OnClick.AddListener(() => window.ShowLanguage(shown));
        }

        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open(OpenClip, "Box"))
            .Add(Clips.Close(CloseClip, "Box"));
        close.OnClick.AddListener(window.CloseWithAnim);
        return panel;
    }
}
