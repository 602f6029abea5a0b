namespace HalvardRush.Engine.Diagnostics;

/// <summary>Keeps log lines in memory, for tests and the on-screen notices.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void WriteLine(string line) => _lines.Add(line);

    public bool Contains(string fragment) => _lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}
