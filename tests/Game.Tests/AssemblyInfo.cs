// Singletons are class-wide; tests that run games one after another keep them apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
