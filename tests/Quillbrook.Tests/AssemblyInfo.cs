// The engine keeps its clock, scenes and registries in process-wide state, as the game expects of its
// platform, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
