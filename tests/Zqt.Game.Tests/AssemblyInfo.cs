// The game keeps process-wide singletons (the data facade's store, the log sink, component
// instances), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
