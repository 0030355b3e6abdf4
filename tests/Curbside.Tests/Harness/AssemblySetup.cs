// The game publishes its controllers in static fields, so tests that run scenes must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
[assembly: Curbside.Tests.Harness.EndOfTestCheck]
