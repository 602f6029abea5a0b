using HalvardRush.Engine.Storage;
using HalvardRush.Engine.Web;

namespace HalvardRush.Engine.Core;

/// <summary>What a world is made with; every part has a headless default.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    public IKeyValueStore? Store { get; init; }

    public IWebClient? Web { get; init; }
}
