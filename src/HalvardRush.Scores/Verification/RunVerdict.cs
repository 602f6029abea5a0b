namespace HalvardRush.Scores.Verification;

public enum VerdictKind
{
    Driven,
    /// <summary>The record does not drive: unreadable, truncated, too long, or inconsistent.</summary>
    Refused,
    /// <summary>The record was made by a game version this service does not carry.</summary>
    UnknownVersion,
}

/// <summary>What a record drove to, or the one-line reason it was refused.</summary>
public sealed record RunVerdict(
    VerdictKind Kind,
    string Reason,
    string GameVersion,
    string Level,
    string DailyId,
    long Distance,
    int Coins,
    int CrashFrame,
    int Frames,
    long? RecordedDistance = null)
{
    /// <param name="recordedDistance">The distance the record itself says the run reached, if it says.</param>
    public static RunVerdict Driven(string gameVersion, string level, string dailyId, long distance, int coins, int crashFrame, int frames, long? recordedDistance = null) =>
        new(VerdictKind.Driven, "", gameVersion, level, dailyId, distance, coins, crashFrame, frames, recordedDistance);

    public static RunVerdict Refused(string reason) => new(VerdictKind.Refused, reason, "", "", "", 0, 0, -1, 0);

    public static RunVerdict UnknownVersion(string gameVersion) =>
        new(VerdictKind.UnknownVersion, $"game version {gameVersion} is not carried by this service", gameVersion, "", "", 0, 0, -1, 0);
}
