// Engine state is process-wide (as in the engine itself), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
