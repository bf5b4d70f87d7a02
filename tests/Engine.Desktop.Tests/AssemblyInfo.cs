// The log is process-wide and raylib is one native library, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
