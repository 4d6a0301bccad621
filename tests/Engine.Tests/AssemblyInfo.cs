// Engine code keeps static state (clock, random source, log sinks); tests must not race on it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
