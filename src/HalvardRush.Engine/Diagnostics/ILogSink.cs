namespace HalvardRush.Engine.Diagnostics;

/// <summary>Where log lines go: a file, the console, a test's list.</summary>
public interface ILogSink
{
    void WriteLine(string line);
}
