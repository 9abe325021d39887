/*
 * Checks that a configured store address becomes a page only if it is http or https, with the
 * package id appended to the game's prefix, and is null otherwise.
 */
using Velquor.Game;

namespace Velquor.Tests.FrontEnd;

public class StoreAddressTests
{
    /// <summary>
    /// The two addresses are judged separately: in the last row the prefix gives a page although
    /// the other is empty. An address without a scheme is refused like ftp.
    /// </summary>
    [Theory]
    [InlineData("", "", null, null)]
    [InlineData("https://store.test/details?id=", "https://store.test/dev", "https://store.test/details?id=com.velquor.puzzle", "https://store.test/dev")]
    [InlineData("ftp://store.test/", "store.test/dev", null, null)]
    [InlineData("http://store.test/app/", "", "http://store.test/app/com.velquor.puzzle", null)]
    public void Only_an_http_or_https_address_is_a_page(string prefix, string otherGames, string? gamePage, string? otherGamesPage)
    {
        var store = new StoreAddresses(prefix, otherGames);

        Assert.Equal(gamePage, store.GamePage(GameSettings.PackageId));
        Assert.Equal(otherGamesPage, store.OtherGamesPage);
    }

    [Fact]
    public void The_build_players_get_links_to_no_store()
    {
        Assert.Null(StoreAddresses.Build.GamePage(GameSettings.PackageId));
        Assert.Null(StoreAddresses.Build.OtherGamesPage);
    }
}
