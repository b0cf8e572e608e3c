// Engine singletons and the log tail are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
