using HalvardRush.Engine.Diagnostics;

namespace HalvardRush.Desktop.Session;

/// <summary>Prints log lines on standard output (headless runs).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void WriteLine(string line) => Console.Out.WriteLine(line);
}
