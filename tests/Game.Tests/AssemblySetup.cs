// The engine keeps global state (the frame loop, the clock, the scene), so cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
