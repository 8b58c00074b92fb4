// Engine state (scene, clock, input, resources) is process-wide, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
