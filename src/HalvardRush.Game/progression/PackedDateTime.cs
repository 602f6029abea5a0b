namespace HalvardRush.Game.Progression;

/// <summary>
/// The stored form of a local date-time in "CurDate3": 100-ns ticks since 0001-01-01 taken in UTC,
/// with bit 63 set and bit 62 clear to mark a local time (so the number is negative). A UTC tick
/// count below 0 (a moment near the start of the calendar east of Greenwich) is wrapped by 2^62.
/// </summary>
public static class PackedDateTime
{
    private const long LocalMark = unchecked((long)0x8000000000000000UL);
    private const long TickMask = 0x3FFFFFFFFFFFFFFFL;
    private const long Wrap = 1L << 62;

    /// <summary>Packs <paramref name="local"/>, a wall-clock time of <paramref name="zone"/>.</summary>
    public static long Pack(DateTime local, TimeZoneInfo zone)
    {
        long utcTicks = local.Ticks - zone.GetUtcOffset(new DateTime(local.Ticks)).Ticks;
        if (utcTicks < 0) utcTicks += Wrap;
        return utcTicks | LocalMark;
    }

    /// <summary>
    /// Unpacks into the wall-clock time of <paramref name="zone"/>: the two top bits masked off, a
    /// value within a day of 2^62 taken as a wrapped negative count, then UTC to local. Results
    /// outside the calendar are clamped to its ends.
    /// </summary>
    public static DateTime Unpack(long packed, TimeZoneInfo zone)
    {
        long ticks = packed & TickMask;
        if (ticks > Wrap - TimeSpan.TicksPerDay) ticks -= Wrap;
        long utc = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        long offset = zone.GetUtcOffset(new DateTime(utc, DateTimeKind.Utc)).Ticks;
        long local = Math.Clamp(ticks + offset, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(local, DateTimeKind.Local);
    }
}
