// The game keeps class-wide state (one controller per run), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
