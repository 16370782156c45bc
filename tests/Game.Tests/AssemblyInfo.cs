// The game keeps process-wide state (the event bus, published instances, the bound store), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
