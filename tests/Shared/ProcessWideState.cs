namespace Brovant.Engine.Testing;

/// <summary>
/// Tests that change what the whole process shares (environment variables, the working folder, the console): no engine
/// can keep those apart, so they run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
