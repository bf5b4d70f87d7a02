// Start-up attaches the process-wide log, store and random source; runs must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
