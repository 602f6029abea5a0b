namespace HalvardRush.Game.Records;

/// <summary>A run record that cannot be read or driven; the message says why in one line.</summary>
public sealed class RunRecordException : Exception
{
    public RunRecordException(string message, RunRecordProblem problem = RunRecordProblem.Broken) : base(message) => Problem = problem;

    public RunRecordException(string message, Exception inner) : base(message, inner) => Problem = RunRecordProblem.Broken;

    public RunRecordProblem Problem { get; }
}
