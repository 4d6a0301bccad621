// The tools and the engine they drive keep process-wide state (log sinks, folders, clocks); tests must not race on it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
