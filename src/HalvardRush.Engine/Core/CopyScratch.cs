namespace HalvardRush.Engine.Core;

/// <summary>
/// What one copy works with while it runs: which original object or component became which copy
/// (a transform follows its object), and the new components in tree order.
/// </summary>
internal sealed class CopyScratch
{
    public Dictionary<object, object> CopyOf { get; } = new(ReferenceEqualityComparer.Instance);

    public List<Component> Made { get; } = new();

    public void Clear()
    {
        CopyOf.Clear();
        Made.Clear();
    }
}
