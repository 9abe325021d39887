// Test classes run in parallel, each its own collection; the tests that run the game in this
// process share its run-wide values and take turns in one collection (GameRunCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
