/*
 * Follows what a press on a photo tile sets off. One effect is the focus, kept in the static image
 * index and shown by the border colour; the other is the enlarged photo, which travels from its
 * tile to a resting place and back when closed. The click flags are down once the photo is at
 * rest, so the tests step frames and then read the flags, the position and the panel. A word whose
 * picture is missing must still play like the others.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class PhotoTileTests
{
    [Fact]
    public void Pressing_a_photo_puts_its_word_in_focus_and_highlights_only_that_photo()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EFGH", "IJKL");
        using var game = new GameSceneDriver(levels);

        // Photo 2 is pressed first so that the test also sees the highlight leave it.
        game.PressPhoto(2);
        game.Host.PressKey(Key.Escape);
        // The enlarged photo needs time to close before photo 1 can take a press.
        game.Host.Wait(0.5);
        game.PressPhoto(1);

        Assert.Equal(1, Translation.imageindex);
        var photos = game.Photos.ListGame.Select(t => TileRecords.Of(t)!).ToList();
        Assert.Equal([BoardColors.NeutralBorder, BoardColors.Highlight, BoardColors.NeutralBorder], photos.Select(p => p.border!.Color));
        Assert.Contains("загаданное слово - EFGH", game.Host.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_photo_of_a_word_revealed_whole_shows_its_order_numbers_and_leaves_no_focus()
    {
        using var levels = new LevelFolder().Level(1, "ABCDEF", "GHIJ");
        // Marks word 0 as revealed whole before the scene starts.
        using var game = new GameSceneDriver(levels, progress: p => p.bighint[0].Add(0));

        game.PressPhoto(0);

        Assert.Equal(-1, Translation.imageindex);
        // ABCDEF has three pieces, numbered from 1 in spelling order wherever they lie on the
        // board.
        Assert.Equal(["1", "2", "3"], game.Shown.Where(r => r.type == "text" && r.index == 0).OrderBy(r => r.hintindex).Select(r => r.poriadokText!.Text));
        Assert.All(game.Shown.Where(r => r.type == "text" && r.index == 1), r => Assert.Equal("", r.poriadokText!.Text));
    }

    [Fact]
    public void The_enlarged_photo_travels_at_fifteen_units_a_second_and_lands_exactly()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EFGH");
        using var game = new GameSceneDriver(levels);
        game.Host.FrameTime = 0.02f;
        var big = game.Photos.bigimage.GameObject;
        var rest = game.Photos.bigImageposition.GameObject.ScenePosition;

        game.PressPhoto(0);
        var start = big.ScenePosition;
        Assert.True(game.Photos.click);
        game.Host.Step();
        // 15 units a second for 0.02 s is 0.3 units; the narrow range allows for float rounding.
        Assert.InRange(System.Numerics.Vector3.Distance(start, big.ScenePosition), 0.299f, 0.301f);

        game.Host.Step(200);
        // Exact equality holds only if the last step stops at the target instead of passing it or
        // ending just short.
        Assert.Equal(rest, big.ScenePosition);
        Assert.False(game.Photos.click);
        Assert.Contains("open", game.Host.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_close_during_the_zoom_in_sends_the_photo_back_to_its_tile()
    {
        using var levels = new LevelFolder().Level(1, "ABCD", "EFGH");
        using var game = new GameSceneDriver(levels);
        var tile = game.Photos.ListGame[1];
        var big = game.Photos.bigimage.GameObject;

        game.PressPhoto(1);
        // Three frames leave the photo still on its way when Close is tapped.
        game.Host.Step(3);
        Assert.True(game.Host.Tap(big.Find("Close")!));
        game.Host.Step(120);

        Assert.False(game.Photos.click);
        Assert.False(game.Photos.click2);
        Assert.True(Vectors.Same(tile.ScenePosition, big.ScenePosition));
        Assert.False(game.Photos.BigImagePanel.ActiveSelf);
    }

    [Fact]
    public void A_word_without_its_picture_gets_an_empty_photo_tile_logs_once_and_can_be_solved()
    {
        // Only the first two words get pictures, so word 2 has none.
        using var levels = new LevelFolder().Level(1, pictures: 2, "ABCD", "EFGH", "IJKL");
        using var game = new GameSceneDriver(levels);

        game.Spell(0);
        // 40 frames go past the refill, which gives the missing picture another chance to be
        // logged.
        game.Host.Step(40);
        game.Spell(1);
        game.Host.Step(40);

        Assert.Equal(3, game.Photos.ListGame.Count);
        Assert.Null(TileRecords.Of(game.Photos.ListGame[2])!.fullImage!.Picture);
        // Picture files count from 1, so word 2 looks for 3.png; one line must cover the start and
        // both refills.
        Assert.Single(game.Host.Log.Lines, l => l.Text.Contains("3.png"));
        game.Spell(2);
        Assert.Equal(MainLogic.SolvedMarker, game.Letters.textingame[2]);
    }

    [Fact]
    public void The_second_click_of_a_double_click_on_a_photo_leaves_its_zoom_open()
    {
        using var levels = new LevelFolder().Level(1, [.. Enumerable.Range(0, 8).Select(i => "ABCDE" + (char)('F' + i))]);
        using var game = new GameSceneDriver(levels);
        var panel = game.Host.Get("BigImagePanel");

        // A photo in the bottom row: the enlarged photo, once at rest, does not cover its place.
        var photo = game.Photos.ListGame.Where(t => t.ActiveSelf).MaxBy(t => t.WorldPosition.Y)!;
        // The point is kept rather than the tile, so later taps land on whatever then lies over
        // it.
        var place = new System.Numerics.Vector2(photo.WorldPosition.X, photo.WorldPosition.Y);
        game.Host.TapAt(place);
        Assert.True(panel.ActiveSelf);

        // 12 frames are 0.2 s at 60 frames a second, still within a double click.
        game.Host.Step(12);
        game.Host.TapAt(place);
        // Had the second tap started a close, the panel would be gone by now.
        game.Host.Wait(0.6);
        Assert.True(panel.ActiveSelf);

        // Past the double click's time, a press beside the photo closes it as before.
        game.Host.TapAt(place);
        game.Host.Wait(0.5);
        Assert.False(panel.ActiveSelf);
    }
}
