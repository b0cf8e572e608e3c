// Every test builds its own engine, and the helpers that read the log give each test its own tail,
// so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
