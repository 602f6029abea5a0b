/*
 * Pins the number format in which a local date and time is stored: UTC ticks with the top bit set
 * as the mark of a local time. The tests pack a moment in a zone of fixed offset, compare the bits
 * with a value worked out by hand or by DateTime.ToBinary, and unpack it again.
 */
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Tests.Progression;

public class PackedDateTimeTests
{
    /// <summary>
    /// Only the top bit is set in this value, so subtracting it from a packed number leaves the
    /// plain UTC ticks.
    /// </summary>
    private const long LocalMark = long.MinValue;

    /// <summary>
    /// Includes moments whose UTC date differs from the local one: 00:01 on 24 December at +2 is
    /// 22:01 on the 23rd in UTC.
    /// </summary>
    public static TheoryData<double, DateTime> Moments => new()
    {
        { 0, new DateTime(2026, 12, 23, 23, 59, 30) },
        { 2, new DateTime(2026, 12, 24, 0, 1, 0) },
        { -5, new DateTime(2000, 2, 29, 12, 0, 0) },
        { 14, new DateTime(1999, 12, 31, 23, 59, 59) },
        { 5.5, new DateTime(9999, 12, 31, 9, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_local_moment_packs_as_its_utc_ticks_marked_local_and_comes_back_unchanged(double offsetHours, DateTime local)
    {
        TimeZoneInfo zone = Zone(offsetHours);
        long packed = PackedDateTime.Pack(local, zone);

        Assert.True(packed < 0);
        Assert.Equal(local.Ticks - TimeSpan.FromHours(offsetHours).Ticks, packed - LocalMark);
        Assert.Equal(local, PackedDateTime.Unpack(packed, zone));
    }

    [Fact]
    public void A_moment_before_the_calendar_start_in_utc_wraps_and_still_comes_back()
    {
        TimeZoneInfo zone = Zone(14);
        DateTime local = DateTime.MinValue.AddHours(3);
        long packed = PackedDateTime.Pack(local, zone);

        // 03:00 on the first day at +14 is 11 hours before tick zero; the negative count wraps
        // within 62 bits to 2^62 minus 11 hours, leaving the mark intact.
        Assert.Equal((1L << 62) - TimeSpan.FromHours(11).Ticks, packed - LocalMark);
        Assert.Equal(local, PackedDateTime.Unpack(packed, zone));
    }

    [Fact]
    public void The_form_is_the_platforms_own_binary_form_of_a_local_time()
    {
        var local = new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);
        Assert.Equal(local.ToBinary(), PackedDateTime.Pack(local, TimeZoneInfo.Local));
        Assert.Equal(local, PackedDateTime.Unpack(local.ToBinary(), TimeZoneInfo.Local));
    }

    /// <summary>
    /// Has no daylight saving rules, so the offset is the same for every date.
    /// </summary>
    private static TimeZoneInfo Zone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone("z" + hours, TimeSpan.FromHours(hours), "z", "z");
}
