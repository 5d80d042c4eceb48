// One engine runtime is current at a time, as in the game's process.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
