// World.Current and the services' singletons are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
