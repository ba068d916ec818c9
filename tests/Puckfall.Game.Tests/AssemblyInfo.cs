// One engine runtime runs at a time, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
