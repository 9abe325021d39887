// The game keeps run-wide values in statics (the global game values, the tile counter, the ad
// manager), and one engine host runs at a time, so the tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
