// Engine state (log sink, application flags, analytics) is per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
