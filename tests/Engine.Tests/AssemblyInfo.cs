// The runtime, its clock, the log and the Prefs facade are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
