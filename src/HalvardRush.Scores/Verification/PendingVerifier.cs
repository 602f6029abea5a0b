namespace HalvardRush.Scores.Verification;

/// <summary>Refuses every record until the game's own driver is wired in.</summary>
public sealed class PendingVerifier : IRunVerifier
{
    public RunVerdict Verify(byte[] record, TimeSpan maxRunLength) => RunVerdict.Refused("this build carries no game driver yet");
}
