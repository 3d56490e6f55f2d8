// The game state is process-wide by design, so scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
