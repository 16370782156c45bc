// The log sink and parts of the engine are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
