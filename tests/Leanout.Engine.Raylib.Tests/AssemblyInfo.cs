// Test classes run in parallel: each test makes its own runtime, current on the thread that made it.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = false)]
