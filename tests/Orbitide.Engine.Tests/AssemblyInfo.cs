// Engine state (the current loop, instance ids) is per process, so engine tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
