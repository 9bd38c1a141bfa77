// The engine's runtime and the preferences facade are process-wide: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
