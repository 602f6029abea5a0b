namespace HalvardRush.Engine.Timing;

/// <summary>What a waiting routine waits for before its next step. A struct: yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, IAwaitable? awaited)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Awaited = awaited;
    }

    public WaitKind Kind { get; }

    public float SecondsToWait { get; }

    public IAwaitable? Awaited { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>Resume once this many seconds of game time have passed (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once this many real seconds have passed.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, null);

    /// <summary>Resume in the first frame in which the awaited thing is done (a web request, say).</summary>
    public static Wait For(IAwaitable awaited) => new(WaitKind.Until, 0f, awaited);
}
