using System.Globalization;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Progression;

/// <summary>
/// The day's challenge: one road for every player, the same all day in UTC. The day's name picks
/// the level and the seed, so anyone can work them out from the date alone.
/// </summary>
public static class DailyChallenge
{
    /// <summary>The day whose challenge is being driven, or null in an ordinary run; the menu clears it.</summary>
    public static string? ActiveDay;

    public static string DayOf(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string Today(TimeProvider clock) => DayOf(clock.GetUtcNow());

    public static bool IsDay(string day) =>
        DateTime.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>The day's seed: FNV-1a of its name, kept positive.</summary>
    public static int SeedFor(string day)
    {
        uint hash = 2166136261;
        foreach (char c in "daily " + day) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7fffffff);
    }

    /// <summary>The highway or the city, alternating with the day's number since 1970.</summary>
    public static string LevelFor(string day)
    {
        DateTime date = DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        long number = (long)(date - DateTime.UnixEpoch).TotalDays;
        return number % 2 == 0 ? SceneNames.HighWayGameplay : SceneNames.CityGameplay;
    }

    /// <summary>The local board the day's runs go to.</summary>
    public static string BoardName(string day) => "Daily " + day;
}
