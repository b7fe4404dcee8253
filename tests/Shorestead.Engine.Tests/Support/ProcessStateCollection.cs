namespace Shorestead.Engine.Tests;

/// <summary>
/// Tests that change process-wide state (the log sink, environment variables) join this collection: it runs
/// after the parallel tests, one test at a time, so no other test sees their changes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process-wide state";
}
