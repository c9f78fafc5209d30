// Each engine run is the one current engine of the process, so tests that start one take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
