// The log and the Prefs facade are process-wide; tests that capture or attach them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
