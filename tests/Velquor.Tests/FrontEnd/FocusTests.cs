using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>The one focus of every scene and panel, moved by the keys and by a gamepad through the same presses.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_start_plays_to_level_two_with_the_keys_or_the_pad_alone(bool withPad)
    {
        var pad = new ScriptedPad();
        using var run = new FrontEndRun(levels, gamepad: withPad ? pad : null).Open(SceneIndex.Language);
        var steps = new FocusSteps(run.Host, withPad ? PadPresses.Tapping(run.Host, pad) : run.Host.PressKey);

        // Enter on the first language, on PLAY, on the current level, on the rules' OK.
        steps.Press(Key.Enter);
        run.Host.Step();
        Assert.Equal((SceneIndex.Menu, 0), (run.Scene, run.Saved.lanindex));
        steps.Press(Key.Enter);
        run.Host.Step();
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        steps.Press(Key.Enter);
        run.Host.Step();
        Assert.Equal((SceneIndex.Game, 0), (run.Scene, Translation.LevelIndex));
        steps.Press(Key.Enter);
        run.Host.Wait(0.5);
        Assert.False(run.Host.Get(GamePanels.RulesName).ActiveSelf);

        // The keys type the words; the pad has no letters, so it spells them with the focus.
        foreach (var (word, k) in new[] { "cat", "dog" }.Select((w, k) => (w, k)))
        {
            if (withPad)
            {
                steps.SpellWord(k);
            }
            else
            {
                run.Host.Type(word);
            }

            run.Host.Wait(0.6);
        }

        // NEXT (after the rate panel's "later", which opens over it on a first start) leads to the grid.
        run.Host.Wait(1);
        for (var press = 0; press < 3 && run.Scene == SceneIndex.Game; press++)
        {
            steps.Press(Key.Enter);
            run.Host.Wait(0.5);
        }

        Assert.Equal(SceneIndex.LevelSelect, run.Scene);
        steps.Press(Key.Enter);
        run.Host.Step();
        Assert.Equal((SceneIndex.Game, 1), (run.Scene, Translation.LevelIndex));
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Tab)]
    public void In_the_menu_a_move_then_Enter_opens_the_language_choice(Key move)
    {
        using var run = new FrontEndRun(levels, progress: p => p.lanindex = 0).Open(SceneIndex.Menu);
        var language = run.Host.Get(MenuScene.LanguagePath).GetComponent<Button>();

        run.Host.PressKey(move);
        Assert.Same(language, run.Host.Pointer.Focused);
        run.Host.PressKey(Key.Enter);
        run.Host.Step();
        Assert.Equal(SceneIndex.Language, run.Scene);
    }

    [Fact]
    public void The_focus_opens_on_the_main_action_and_the_ring_shows_only_after_a_key()
    {
        using var run = new FrontEndRun(levels, progress: p => p.lanindex = 0).Open(SceneIndex.Menu);
        var play = run.Host.Get(MenuScene.PlayPath).GetComponent<Button>();

        Assert.Null(run.Host.Pointer.Focused);
        run.Host.PressKey(Key.Up);
        run.Host.PressKey(Key.Down);
        Assert.Same(play, run.Host.Pointer.Focused);

        // The pointer moving hides the ring; a press with it moves the focus there.
        var sound = run.Host.Get(MenuScene.SoundPath);
        run.Host.Hover(sound);
        Assert.Null(run.Host.Pointer.Focused);
        run.Host.Tap(sound);
        run.Host.PressKey(Key.Down);
        Assert.Same(play, run.Host.Pointer.Focused);

        // Shift+Tab from the first object in reading order wraps to the last.
        run.Host.PressKey(Key.Tab);
        run.Host.PressKey(Key.BackTab);
        run.Host.PressKey(Key.BackTab);
        Assert.NotSame(play, run.Host.Pointer.Focused);
    }

    [Fact]
    public void On_the_board_Enter_selects_a_tile_and_enlarges_a_picture_and_a_panel_keeps_the_focus()
    {
        using var game = new GameSceneDriver(levels, level: 0);

        // The rules are open: Tab stays among their buttons, and their OK is where the focus opens.
        var rules = game.Host.Get(GamePanels.RulesName);
        for (var press = 0; press < 4; press++)
        {
            game.Host.PressKey(Key.Tab);
            Assert.True(IsIn(game.Host.Pointer.Focused!.GameObject, rules));
        }

        game.DismissRules();
        var steps = new FocusSteps(game.Host, game.Host.PressKey);
        var tile = TileRecords.Children(game.Board).First(t => t.Record.type == PrefabComponents.LetterTile).Child;
        steps.FocusOn(tile);
        steps.Press(Key.Enter);
        Assert.True(TileRecords.Of(tile)!.click);
        steps.Press(Key.Enter);
        Assert.False(TileRecords.Of(tile)!.click);

        var photo = TileRecords.Children(game.Board).First(t => t.Record.type == PrefabComponents.PhotoTile).Child;
        steps.FocusOn(photo);
        steps.Press(Key.Enter);
        game.Host.Wait(0.5);
        var zoom = game.Host.Get("BigImagePanel");
        Assert.True(zoom.ActiveSelf);
        Assert.True(IsIn(game.Host.Pointer.Focused!.GameObject, zoom));

        // Enter on its close shrinks it away, and the focus is back on the picture.
        steps.Press(Key.Enter);
        game.Host.Wait(0.5);
        Assert.False(zoom.ActiveSelf);
        Assert.Same(photo.GetComponentInChildren<Button>(), game.Host.Pointer.Focused);

        steps.SpellWord(0);
        game.Host.Wait(0.6);
        Assert.Contains(0, game.Saved.indexSolvedWords[0]);
    }

    [Fact]
    public void Enter_after_typed_letters_is_theirs_not_the_tapped_tiles()
    {
        // P waits, since PI could begin with it; Enter takes it, and leaves the tapped CA selected.
        using var game = new GameSceneDriver(new LevelFolder().Level(1, "cap", "pig"));
        var ca = TileRecords.Children(game.Board).First(t => t.Record.type == PrefabComponents.LetterTile && t.Record.textBut!.Text == "CA").Child;
        Assert.True(game.Host.Tap(ca));
        game.Host.Type("p");
        game.Host.PressKey(Key.Enter);
        game.Host.Wait(0.6);
        Assert.Contains(0, game.Saved.indexSolvedWords[0]);
    }

    [Fact]
    public void The_stick_held_repeats_and_a_pad_plugged_in_during_play_is_taken()
    {
        var pad = new ScriptedPad { Connected = false };
        using var run = new FrontEndRun(new LevelFolder().Level(0, "cat", "dog"), gamepad: pad).Open(SceneIndex.Language);
        var languages = run.Host.Get(LanguageScene.ListPath).Children.Select(c => c.GetComponentInChildren<Button>()).ToList();

        pad.Hold(PadButton.A);
        run.Host.Step(2);
        Assert.Equal(SceneIndex.Language, run.Scene);

        // Plugged in with A already down: it is no press until it goes down again.
        pad.Connected = true;
        run.Host.Step(2);
        Assert.Equal(SceneIndex.Language, run.Scene);
        pad.Release(PadButton.A);
        run.Host.Step();
        Assert.Contains(run.Log, l => l == "gamepad connected");

        // Held for a second the stick moves the focus down at once, waits, then repeats every so often.
        pad.LeftStick = new System.Numerics.Vector2(0.1f, 0.9f);
        var moves = new List<double>();
        var start = run.Host.Time.Now + HeadlessHost.DefaultFrameTime;
        while (run.Host.Time.Now < start + 1)
        {
            run.Host.Step();
            if (run.Host.Input.GetKeyDown(Key.Down))
            {
                moves.Add(run.Host.Time.Now - start);
            }
        }

        const double frame = 1.5 * HeadlessHost.DefaultFrameTime;
        Assert.Equal(0, moves[0], frame);
        Assert.Equal(PadRepeat.Delay, moves[1] - moves[0], frame);
        Assert.All(moves.Skip(2).Zip(moves.Skip(1)), gap => Assert.Equal(PadRepeat.Every, gap.First - gap.Second, frame));
        Assert.True(moves.Count >= languages.Count - 1);
        Assert.Same(languages[^1], run.Host.Pointer.Focused);
        pad.LeftStick = default;
        run.Host.Step();

        pad.Hold(PadButton.A);
        run.Host.Step(2);
        Assert.Equal((SceneIndex.Menu, languages.Count - 1), (run.Scene, run.Saved.lanindex));
    }

    [Fact]
    public void While_the_pad_is_in_use_buttons_show_its_glyphs()
    {
        var pad = new ScriptedPad();
        using var game = new GameSceneDriver(levels, level: 0, gamepad: pad);
        var ok = game.Host.Get(GamePanels.RulesOkPath).GetComponent<Button>()!;
        var hints = game.Host.Get(HintPanel.ButtonPath).GetComponent<Button>()!;
        Assert.Null(ok.Glyph);

        PadPresses.Tapping(game.Host, pad)(Key.Down);
        Assert.Equal(("A", null), (ok.Glyph, hints.Glyph));
        PadPresses.Tapping(game.Host, pad)(Key.Enter);
        game.Host.Wait(0.5);
        Assert.Equal("Y", hints.Glyph);

        // Start opens the settings, whose close is where the focus goes.
        PadPresses.Tapping(game.Host, pad)(Key.Menu);
        game.Host.Wait(0.5);
        var settings = game.Host.Get(SettingsPanelParts.Name);
        Assert.True(settings.ActiveSelf);
        Assert.True(IsIn(game.Host.Pointer.Focused!.GameObject, settings));
        PadPresses.Tapping(game.Host, pad)(Key.Escape);
        game.Host.Wait(0.5);
        Assert.False(settings.ActiveSelf);

        // The keyboard or the pointer used since hides them again.
        game.Host.PressKey(Key.Down);
        Assert.Null(hints.Glyph);
        PadPresses.Tapping(game.Host, pad)(Key.Down);
        game.Host.Hover(game.Board);
        Assert.Null(hints.Glyph);
    }

    [Fact]
    public void The_level_grid_pages_with_the_keys_and_the_shoulders_and_follows_a_drag()
    {
        var many = new LevelFolder();
        for (var level = 0; level < 40; level++)
        {
            many.Level(level, "cat", "dog");
        }

        var pad = new ScriptedPad();
        using var run = new FrontEndRun(many, progress: p => p.lanindex = 0, gamepad: pad).Open(SceneIndex.LevelSelect);
        var area = run.Host.Get("Levels").GetComponent<ScrollArea>()!;
        var thumb = area.Thumb!;
        Assert.True(area.MaxOffset > area.GameObject.Size.Y);
        Assert.Equal(0, area.Offset);

        // Page Down glides there over some frames, never a jump; the thumb goes down with it.
        var thumbAt = thumb.LocalPosition.Y;
        run.Host.PressKey(Key.PageDown);
        Assert.InRange(area.Offset, 1, area.Target - 1);
        run.Host.Wait(1);
        Assert.Equal(area.GameObject.Size.Y * 0.9f, area.Offset, 0.01f);
        Assert.True(thumb.ActiveSelf && thumb.LocalPosition.Y > thumbAt);

        run.Host.PressKey(Key.Home);
        run.Host.Wait(1);
        Assert.Equal(0, area.Offset);

        run.Host.PressKey(Key.End);
        run.Host.Wait(1);
        Assert.Equal(area.MaxOffset, area.Offset);

        // The pad's left shoulder pages up.
        PadPresses.Tapping(run.Host, pad)(Key.PageUp);
        run.Host.Wait(1);
        Assert.Equal(area.MaxOffset - area.GameObject.Size.Y * 0.9f, area.Offset, 0.01f);

        // Dragged up by 300 units the grid shows what is 300 units further down, and the press presses nothing.
        var before = area.Offset;
        var grab = new System.Numerics.Vector2(0, 300);
        run.Host.QueuePointer(new PointerEvent(grab, PointerButton.Primary, Down: true));
        run.Host.Step();
        for (var y = 280; y >= 0; y -= 20)
        {
            run.Host.MovePointer(grab with { Y = y });
            run.Host.Step();
        }

        run.Host.Release();
        Assert.Equal(before + 300, area.Offset, 0.01f);
        Assert.Equal(SceneIndex.LevelSelect, run.Scene);

        // The wheel glides too.
        before = area.Offset;
        run.Host.Input.QueueWheel(1);
        run.Host.Step();
        Assert.InRange(area.Offset, before - area.WheelStep + 1, before - 1);

        // Start opens the menu.
        PadPresses.Tapping(run.Host, pad)(Key.Menu);
        Assert.Equal(SceneIndex.Menu, run.Scene);
    }

    [Fact]
    public void The_focus_brings_the_card_it_moves_onto_into_view()
    {
        var many = new LevelFolder();
        for (var level = 0; level < 40; level++)
        {
            many.Level(level, "cat", "dog");
        }

        using var run = new FrontEndRun(many, progress: p => (p.lanindex, p.progress_ended_levels[0]) = (0, 30)).Open(SceneIndex.LevelSelect);
        var area = run.Host.Get("Levels").GetComponent<ScrollArea>()!;
        var current = run.LevelCard(30).GetComponentInChildren<Button>()!;
        run.Host.PressKey(Key.Home);
        run.Host.Wait(1);
        Assert.Equal(0, area.Offset);

        // Away to the top bar and back: the grid glides to the current level's card.
        run.Host.PressKey(Key.Tab);
        Assert.NotSame(current, run.Host.Pointer.Focused);
        run.Host.PressKey(Key.BackTab);
        Assert.Same(current, run.Host.Pointer.Focused);
        run.Host.Wait(1);
        Assert.True(area.Shows(Centre(current)), $"the card is in view at {area.Offset}");
        run.Host.PressKey(Key.Enter);
        run.Host.Step();
        Assert.Equal((SceneIndex.Game, 30), (run.Scene, Translation.LevelIndex));
    }

    private static System.Numerics.Vector2 Centre(Button button) => new(button.GameObject.WorldPosition.X, button.GameObject.WorldPosition.Y);

    private static bool IsIn(GameObject node, GameObject panel)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, panel))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => levels.Dispose();
}
