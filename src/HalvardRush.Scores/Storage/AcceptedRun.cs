namespace HalvardRush.Scores.Storage;

/// <summary>A run the service drove to the end it claimed, as stored.</summary>
public sealed record AcceptedRun(
    string PlayerId,
    string DisplayName,
    string Level,
    string DailyId,
    string GameVersion,
    long Distance,
    int Coins,
    int CrashFrame,
    int Frames,
    DateTimeOffset AcceptedUtc,
    byte[] Record);
