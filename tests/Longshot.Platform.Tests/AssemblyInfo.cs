// Tests share process-wide state (the preferences facade, the log sinks, the game's statics), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
