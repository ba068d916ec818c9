// One engine runtime runs at a time, and the links share the machine's ports, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
