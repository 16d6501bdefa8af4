// A headless career holds the game's statics of its process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
