// Test classes run in parallel, each its own collection: every game run in the process keeps its
// run-wide values to itself.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
