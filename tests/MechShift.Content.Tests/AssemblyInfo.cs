// Worlds set the process-wide current world and reset the game's statics: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
