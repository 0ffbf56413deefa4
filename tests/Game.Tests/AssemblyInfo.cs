// The pools manager keeps a static registration; tests run one at a time and reset it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
