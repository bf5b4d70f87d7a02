// Each test reads whole assemblies; running them side by side gains nothing.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
