// Game state (single instances, the event bus, the store, the engine loop) is per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
