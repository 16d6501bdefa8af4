// Engine state (the current loop, the audio device) is per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
