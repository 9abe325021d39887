/*
 * Checks how pressing letter tiles changes the word field, the tile's own click flag and its
 * colours, and that a tile reacts on release rather than on press.
 */
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

public class SelectionTests
{
    [Fact]
    public void Field_follows_the_selection_order()
    {
        using var levels = new LevelFolder().Level(1, "CHERRY", "PLUM");
        using var game = new GameSceneDriver(levels);

        game.PressLetter("RY");
        game.PressLetter("CH");
        game.PressLetter("ER");
        Assert.Equal("RYCHER", game.Field);

        // A second press takes the piece out of the middle; the others keep their order, so RYCHER
        // becomes RYER.
        game.PressLetter("CH");
        Assert.Equal("RYER", game.Field);
        // Photo tiles may have no letter label, hence the null check in the search.
        var ch = game.Shown.Single(r => r.textBut?.Text == "CH");
        Assert.False(ch.click);
        Assert.Equal(BoardColors.UnselectedLetter, ch.textBut!.Color);
        Assert.Equal(BoardColors.TileBackground, ch.fullImage!.Color);

        var ry = game.Shown.Single(r => r.textBut?.Text == "RY");
        Assert.True(ry.click);
        Assert.Equal(Translation.fullImCol[Translation.colind], ry.fullImage!.Color);
        // The letter colour is worked out from the selection colour behind it.
        Assert.Equal(Ui.TextOn(Translation.fullImCol[Translation.colind]), ry.textBut!.Color);
    }

    [Fact]
    public void A_held_tile_shows_pushed_in_and_is_selected_only_when_it_comes_up()
    {
        using var levels = new LevelFolder().Level(1, "CHERRY", "PLUM");
        using var game = new GameSceneDriver(levels);
        var ch = game.Shown.Single(r => r.textBut?.Text == "CH");
        var button = ch.tileBut!.GetComponent<Velquor.Engine.Button>()!;

        game.Host.HoldDown(ch.tileBut);
        // After 0.3 s the push has reached its full value of 1, yet nothing is selected.
        game.Host.Wait(0.3);
        Assert.True(button.Held);
        Assert.Equal(1f, button.Push);
        Assert.False(ch.click);
        Assert.Equal("", game.Field);

        game.Host.Release();
        Assert.True(ch.click);
        Assert.Equal("CH", game.Field);
        Assert.False(button.Held);
    }
}
