// Each test runs its own engine runtime, and there is one per process at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
