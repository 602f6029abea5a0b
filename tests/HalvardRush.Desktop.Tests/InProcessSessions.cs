namespace HalvardRush.Desktop.Tests;

/// <summary>Tests that open a session inside the test process share the game's class-level values, so they run one at a time.</summary>
[CollectionDefinition("In-process sessions", DisableParallelization = true)]
public sealed class InProcessSessions
{
}
