// Worlds set the process-wide current world, and raylib allows one window per process: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
