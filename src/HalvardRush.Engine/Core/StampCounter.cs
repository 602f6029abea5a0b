namespace HalvardRush.Engine.Core;

/// <summary>A world's rising count for transform changes; a stamp is never handed out twice.</summary>
internal sealed class StampCounter
{
    private long _last;

    public long Next() => ++_last;

    /// <summary>The stamp handed out last (0 before the first).</summary>
    public long Last => _last;
}
