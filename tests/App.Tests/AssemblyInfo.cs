// Child-process tests (headless games, windows on virtual displays) run three at a time; the in-process
// engine tests are in the "Serial" collection.
[assembly: CollectionBehavior(MaxParallelThreads = 3)]
