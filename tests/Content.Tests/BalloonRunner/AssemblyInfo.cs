// The game's hub and screen switcher are process-wide singletons, so worlds must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
