// Test classes run in parallel: each test makes its own runtime, current on the thread that made it.
// Tests that read what the whole process shares are in a collection that runs alone (ProcessWide).
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = false)]
