// Each run makes the process-wide current world and may change the working folder: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
