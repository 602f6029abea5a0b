namespace HalvardRush.Engine.Scripting;

/// <summary>An input script that cannot be read; the message starts with the line number (0: the whole file, then no number).</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(int lineNumber, string problem)
        : base(lineNumber > 0 ? $"line {lineNumber}: {problem}" : problem)
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    /// <summary>The line, counted from 1; 0 when the fault is the whole file's.</summary>
    public int LineNumber { get; }

    public string Problem { get; }
}
