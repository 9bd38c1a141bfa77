// Tests share process-wide state (the preferences facade, the log sinks), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
