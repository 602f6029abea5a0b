using HalvardRush.Game.Records;

namespace HalvardRush.Game.Platform;

/// <summary>The best runs kept on this machine: a level's (or a day's challenge's) best distance and the path its car drove.</summary>
public interface IRunGhosts
{
    /// <param name="day">The day of a daily challenge ("2027-01-05"), or null for the level's own best.</param>
    GhostTrack? LoadTrack(string level, string? day);

    int? BestDistance(string level, string? day);
}
