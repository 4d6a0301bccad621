// Game code keeps process-wide state (singletons, registry, clocks); tests must not race on it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
