namespace HalvardRush.Engine.Scripting;

/// <summary>An input script that cannot be read; the message starts with the line number.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(int lineNumber, string problem)
        : base($"line {lineNumber}: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    /// <summary>The line, counted from 1.</summary>
    public int LineNumber { get; }

    public string Problem { get; }
}
