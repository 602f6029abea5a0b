namespace HalvardRush.Engine.Web;

/// <summary>How a <see cref="ScriptedWebClient"/> answers one request.</summary>
public sealed class ScriptedAnswer
{
    private ScriptedAnswer(string? text, string? error, int delayFrames, bool never)
    {
        Text = text;
        Error = error;
        DelayFrames = Math.Max(0, delayFrames);
        Never = never;
    }

    /// <summary>The body of a successful answer; null for a failure.</summary>
    public string? Text { get; }

    /// <summary>The error of a failed answer; null for a success.</summary>
    public string? Error { get; }

    /// <summary>
    /// Frames to wait beyond the first frame boundary: 0 completes the request in the next
    /// <see cref="IWebClient.CompleteArrived"/> after it was made, 2 in the third.
    /// </summary>
    public int DelayFrames { get; }

    /// <summary>The request never completes, as with a server that does not answer.</summary>
    public bool Never { get; }

    public static ScriptedAnswer WithText(string text, int delayFrames = 0) => new(text ?? "", null, delayFrames, false);

    public static ScriptedAnswer Failure(string error, int delayFrames = 0) => new(null, error ?? "failed", delayFrames, false);

    public static ScriptedAnswer NoAnswer() => new(null, null, 0, true);
}
