namespace Velquor.Game;

/// <summary>
/// The store pages the game links to: its own details page (the prefix followed by its package
/// identifier) and the page of the maker's other games. A page whose address is empty or not an
/// http or https address is not offered at all: a button that leads nowhere is worse than none.
/// </summary>
public sealed record StoreAddresses(string DetailsPrefix, string OtherGames)
{
    /// <summary>The addresses this build was given.</summary>
    public static StoreAddresses Build { get; } = new(GameSettings.StoreDetailsPrefix, GameSettings.OtherGamesUrl);

    /// <summary>The game's details page, where a player rates it; null when the build has none.</summary>
    public string? GamePage(string packageId) => DetailsPrefix.Length == 0 ? null : Checked(DetailsPrefix + packageId);

    /// <summary>The page of the maker's other games; null when the build has none.</summary>
    public string? OtherGamesPage => Checked(OtherGames);

    private static string? Checked(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? address : null;
}
