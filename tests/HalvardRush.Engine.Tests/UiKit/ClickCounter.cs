using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tests.UiKit;

/// <summary>A scene behaviour a button calls by method name.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Hits;

    public void Hit() => Hits++;
}
