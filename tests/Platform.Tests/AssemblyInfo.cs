// Every test builds its own engine and reads its own log tail, so test classes run side by side; the
// tests of the process's log outputs keep a collection that runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
