// Each run of the game is the one current engine of the process, and the log is process-wide, so tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
