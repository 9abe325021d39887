using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

[Collection(GameRunCollection.Name)]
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

        game.PressLetter("CH");
        Assert.Equal("RYER", game.Field);
        var ch = game.Shown.Single(r => r.textBut?.Text == "CH");
        Assert.False(ch.click);
        Assert.Equal(BoardColors.UnselectedLetter, ch.textBut!.Color);
        Assert.Equal(BoardColors.TileBackground, ch.fullImage!.Color);

        var ry = game.Shown.Single(r => r.textBut?.Text == "RY");
        Assert.True(ry.click);
        Assert.Equal(Translation.fullImCol[Translation.colind], ry.fullImage!.Color);
        Assert.Equal(Ui.TextOn(Translation.fullImCol[Translation.colind]), ry.textBut!.Color);
    }
}
