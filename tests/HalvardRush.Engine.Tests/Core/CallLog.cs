namespace HalvardRush.Engine.Tests.Core;

/// <summary>Collects callback names in the order they happen.</summary>
public sealed class CallLog
{
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);

    public IEnumerable<string> For(string who) => Calls.Where(c => c.StartsWith(who + ".", StringComparison.Ordinal));
}
