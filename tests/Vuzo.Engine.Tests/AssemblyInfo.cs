// The engine keeps its state in statics (one running program), so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
