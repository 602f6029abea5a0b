namespace HalvardRush.Engine.Tests.Web;

/// <summary>Tests that count the process's allocations run alone, so other tests' allocations do not count against them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryMeasuredCollection
{
    public const string Name = "memory measured";
}
