/*
 * Brings up the message panels of the game scene (praise, invitation to rate, rules) and checks
 * their texts and where their buttons lead. A test either shows a panel directly or plays to it:
 * close the rules, solve the level, press on. Whether the run is given a store decides if the
 * invitation to rate can appear.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

public sealed class MessagePanelTests : IDisposable
{
    /// <summary>
    /// Each level is one word given in four languages, so a single solved word finishes it.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "e:cat\nr:кот\ns:gato\ng:katze").Level(1, "e:dog\nr:пёс\ns:perro\ng:hund");

    [Theory]
    [InlineData(3, new[] { "¡Excelente!", "¡Correcto!", "¡Perfecto!", "¡Muy bien!", "¡Qué bien!" })]
    [InlineData(5, new[] { "Ausgezeichnet!", "Richtig!", "Perfekt!", "Gut gemacht!", "Super!" })]
    public void Every_finished_level_draws_a_fresh_praise_of_the_language(int language, string[] praise)
    {
        using var run = new FrontEndRun(levels).Open(SceneIndex.Game, language);
        var seen = new HashSet<string>();
        // If the five praises are drawn evenly and independently, 40 visits miss one of them with
        // a chance of at most 5 × 0.8^40, about 0.0007.
        for (var visit = 0; visit < 40; visit++)
        {
            // Shown without solving anything; the step lets the panel fill its labels, and
            // reloading the scene below gives the next visit a new panel.
            run.Host.Get("LevelComletedPanel").SetActive(true);
            run.Host.Step();
            seen.Add(run.Host.Label(GamePanels.BravoPath));
            Assert.Equal(Translation.m_nxt[language], run.Host.Label(GamePanels.NextPath));
            run.Host.Scenes.LoadScene(SceneIndex.Game);
            run.Host.Step();
        }

        // Both sides are sorted because a set has no order. Equality also rules out a text from
        // outside the list.
        Assert.Equal(praise.Order(), seen.Order());
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_invitation_is_not_shown_again()
    {
        using var run = new FrontEndRun(levels, progress: p => p.lanindex = 0, store: Fixtures.Store).Open(SceneIndex.Game);
        // The first level opens under its rules panel, which keeps the keys from the board, so it
        // is closed before solving.
        run.Host.Press(GamePanels.RulesOkPath);
        run.Host.Wait(0.5);
        run.SolveLevel();
        Assert.True(run.Host.Get("RatePanel").ActiveSelf);
        Assert.Equal(("RATE", "RATE", "CLOSE"), (run.Host.Label(GamePanels.RateTitlePath), run.Host.Label(GamePanels.RatePath), run.Host.Label(GamePanels.RateLaterPath)));

        run.Host.Press(GamePanels.RatePath);
        run.Host.Wait(0.3);
        // The address is the store's prefix followed directly by the package id.
        Assert.Equal([new Uri(Fixtures.Store.DetailsPrefix + GameSettings.PackageId)], run.Host.App.OpenedAddresses);
        Assert.True(run.Saved.rate);
        Assert.False(run.Host.Get("RatePanel").ActiveSelf);

        // NEXT leads to the level grid, where the second level is picked; finishing it must bring
        // the praise without the invitation.
        run.Host.Press(GamePanels.NextPath);
        run.Host.Wait(0.3);
        run.Host.Step();
        run.Host.Press(run.LevelButtons[1]);
        run.Host.Step();
        run.SolveLevel();
        Assert.True(run.Host.Get("LevelComletedPanel").ActiveSelf);
        Assert.False(run.Host.Get("RatePanel").ActiveSelf);
    }

    [Fact]
    public void A_build_without_a_store_page_never_invites_to_rate()
    {
        using var run = new FrontEndRun(levels, progress: p => p.lanindex = 0).Open(SceneIndex.Game);
        run.Host.Press(GamePanels.RulesOkPath);
        run.Host.Wait(0.5);

        run.SolveLevel();
        // Two seconds leave a late invitation time to appear before its absence is checked.
        run.Host.Wait(2);

        Assert.True(run.Host.Get("LevelComletedPanel").ActiveSelf);
        Assert.False(run.Host.Get("RatePanel").ActiveSelf);
        // Not having been asked is not stored as having rated.
        Assert.False(run.Saved.rate);
    }

    [Fact]
    public void The_rules_panel_in_russian_confirms_with_the_upper_cased_cyrillic_ok()
    {
        using var run = new FrontEndRun(levels).Open(SceneIndex.Game, language: 2);

        // Cyrillic letters again, so a Latin OK would fail here.
        Assert.Equal("\u041E\u041A", run.Host.Label(GamePanels.RulesOkPath));
        Assert.Equal("ПРАВИЛА", run.Host.Label(GamePanels.RulesTitlePath));
        Assert.Equal(Translation.m_helpText[2], run.Host.Label(GamePanels.RulesMessagePath));
        run.Host.Press(GamePanels.RulesOkPath);
        run.Host.Wait(0.3);
        Assert.False(run.Host.Get("ReglasPanel").ActiveSelf);
        Assert.Equal(SceneIndex.Game, run.Scene);
    }

    public void Dispose() => levels.Dispose();
}
