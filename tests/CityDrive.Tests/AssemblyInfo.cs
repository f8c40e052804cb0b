// Each test owns the one running game of its thread; tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
