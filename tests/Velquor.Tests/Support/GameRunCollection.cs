namespace Velquor.Tests.Support;

/// <summary>
/// Tests that run the game in this process. The game's run-wide values (its global values and
/// tables, the tile counter, the click switch, the ad manager in charge) and the run's services
/// exist once per process, so these tests take turns; everything else runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameRunCollection
{
    public const string Name = "game run";
}
