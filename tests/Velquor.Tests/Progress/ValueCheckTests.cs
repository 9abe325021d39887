/*
 * Damages saved progress in one chosen way per test, lets the game load it, and compares the
 * outcome with what a sound save would give. The load tests write bytes straight to
 * SavesXMLLogic.path and read them back through SaveValue.LoadSave; the front-end tests start a
 * FrontEndRun on damaged progress and look at the scenes and buttons it shows. Records.Populated
 * builds the starting record and the expected one separately, so damaging one leaves the other as
 * it was.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Game.Progress.Nrbf;
using Velquor.Tests.FrontEnd;
using Velquor.Tests.Support;

namespace Velquor.Tests.Progress;

/// <summary>A file whose values read back but mean nothing: each is repaired in its own field, logged, and the file copied aside.</summary>
public sealed class ValueCheckTests : IDisposable
{
    /// <summary>
    /// Two levels are the whole set, so a finished count of 9 lies past the end. xUnit makes a new
    /// instance of the class for each test case, so each gets its own folder and Dispose lets it
    /// go.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat").Level(1, "dog");

    /// <summary>
    /// Each row holds a label, the field the log line must name, the damage and the repair. An
    /// empty repair means the load must end at the untouched record: the 20, 3 and -1 added to a
    /// word list are all dropped again.
    /// </summary>
    public static TheoryData<string, string, Action<SaveValue>, Action<SaveValue>> Values => new()
    {
        { "lanindex above 6", "lanindex", r => r.lanindex = 7, r => r.lanindex = -1 },
        { "lanindex below -1", "lanindex", r => r.lanindex = int.MinValue, r => r.lanindex = -1 },
        { "finished count -1", "progress_ended_levels[3]", r => r.progress_ended_levels[3] = -1, r => r.progress_ended_levels[3] = 0 },
        { "solved word out of range and twice", "indexSolvedWords[2]", r => r.indexSolvedWords[2].AddRange([20, 3, -1]), r => { } },
        { "hint word out of range", "bighint[2]", r => r.bighint[2].Add(25), r => { } },
        { "square hints of 19 words", "dopsmall[1]", r => r.dopsmall[1].RemoveAt(19), r => { } },
        { "square hints of 21 words", "dopsmall[1]", r => r.dopsmall[1].Add(3), r => { } },
        { "square hint below -1", "dopsmall[6]", r => r.dopsmall[6][4] = -9, r => r.dopsmall[6][4] = 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_out_of_range_is_repaired_alone_with_one_line_naming_it(string _, string field, Action<SaveValue> damage, Action<SaveValue> repair)
    {
        using var host = new TestHost();
        var written = Records.Populated();
        damage(written);
        var bytes = ProgressStreamWriter.Write(new SavesValuesData(written));
        File.WriteAllBytes(SavesXMLLogic.path, bytes);

        var read = new SaveValue();
        // The second load meets the same path again; the single error line and the unchanged copy
        // below hold only if it neither logs again nor replaces the copy.
        read.LoadSave();
        read.LoadSave();

        var expected = Records.Populated();
        repair(expected);
        Records.AssertEqual(expected, read);
        var line = Assert.Single(host.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("save file: " + field, line.Text);
        Assert.Contains(SavesXMLLogic.path + ".damaged", line.Text);
        Assert.Equal(bytes, File.ReadAllBytes(SavesXMLLogic.path + ".damaged"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-2)]
    [InlineData(1 << 20)]
    public void A_stored_language_that_is_none_opens_the_language_choice_and_play_goes_on(int lanindex)
    {
        using var run = new FrontEndRun(levels, progress: p => { p.lanindex = lanindex; p.coins = 321; }).Open(SceneIndex.Language);
        run.Host.Step(2);
        Assert.Equal(SceneIndex.Language, run.Scene);

        // The fourth entry of the list is index 3, which must be the language saved, while the 321
        // coins show that the other values outlived the bad one.
        Assert.True(run.Host.Tap(run.Host.Get(LanguageScene.ListPath).Children[3]));
        run.Host.Step(2);
        Assert.Equal(SceneIndex.Menu, run.Scene);
        Assert.Equal((3, 321), (run.Saved.lanindex, run.Saved.coins));
    }

    [Fact]
    public void A_finished_count_of_minus_one_leaves_the_first_level_open()
    {
        // A count of -1 has to act like 0: the first level can be played and the second still
        // waits for it.
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = -1).Open(SceneIndex.LevelSelect);
        Assert.True(run.LevelButtons[0].GetComponentInChildren<Button>()!.Enabled);
        Assert.False(run.LevelButtons[1].GetComponentInChildren<Button>()!.Enabled);
    }

    [Fact]
    public void A_finished_count_past_the_levels_is_every_level_finished_for_the_grid_and_the_reset_button()
    {
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = 9).Open(SceneIndex.Menu);
        Assert.True(run.Host.Get(MenuScene.ResetPath).ActiveSelf);

        run.Host.Press(MenuScene.PlayPath);
        run.Host.Step(2);
        Assert.All(run.LevelButtons, b => Assert.True(b.GetComponent<LevelPrefabComponent>()!.check.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(int.MaxValue - 2, 15, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void Coins_stop_at_the_ends_instead_of_wrapping(int coins, int added, int expected)
    {
        using var host = new TestHost();
        // The sum is made by a second SaveValue that was not given the coins, then read from the
        // save. In the first case MaxValue - 2 + 15 would wrap to a negative number, so it must
        // stop at MaxValue.
        new SaveValue { coins = coins }.ValueSave();
        new SaveValue().PlusCoins(added);
        Assert.Equal(expected, SavesXMLLogic.LoadSave()!.coins);
    }

    [Fact]
    public void Bytes_after_the_end_record_are_ignored_with_a_line_and_the_file_kept_aside()
    {
        using var host = new TestHost();
        byte[] bytes = [.. ProgressStreamWriter.Write(new SavesValuesData(Records.Populated())), 11, 0x42];
        File.WriteAllBytes(SavesXMLLogic.path, bytes);

        var read = new SaveValue();
        read.LoadSave();

        Records.AssertEqual(Records.Populated(), read);
        // Assert.Single has no filter here, so this line must be the only one logged at any level.
        Assert.Contains("2 bytes after the end record ignored", Assert.Single(host.Host.Log.Lines).Text);
        Assert.Equal(bytes, File.ReadAllBytes(SavesXMLLogic.path + ".damaged"));
    }

    public void Dispose() => levels.Dispose();
}
