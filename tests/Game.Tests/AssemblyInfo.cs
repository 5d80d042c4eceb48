// The game's services are static, as in its process: its tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
