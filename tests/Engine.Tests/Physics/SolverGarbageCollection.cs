namespace Engine.Tests.Physics;

/// <summary>
/// Tests that count the solver's garbage run alone: it shares pooled arrays between threads, so
/// worlds stepped at the same time on other threads take what a measured step would reuse.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SolverGarbageCollection
{
    public const string Name = "Solver garbage";
}
