namespace HalvardRush.Scores.Verification;

/// <summary>
/// Drives a run record again and says where it ends. Called on many threads at once; an
/// implementation must keep each drive apart from the others.
/// </summary>
public interface IRunVerifier
{
    /// <summary>
    /// Drives <paramref name="record"/> to its end, unless it is longer than
    /// <paramref name="maxRunLength"/> of game time, does not drive, or is of a game version
    /// this service does not carry: those give a refusal and drive nothing more.
    /// </summary>
    RunVerdict Verify(byte[] record, TimeSpan maxRunLength);
}
