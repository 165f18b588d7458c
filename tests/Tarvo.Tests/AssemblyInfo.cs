// The game keeps process-wide static state (the logger's switch, registered managers, the preference facade,
// the main-thread queue), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
