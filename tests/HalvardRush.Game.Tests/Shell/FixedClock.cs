namespace HalvardRush.Game.Tests.Shell;

/// <summary>A clock that stands at a set local time in a zone of its own, whatever the machine's zone.</summary>
public sealed class FixedClock : TimeProvider
{
    public FixedClock(TimeZoneInfo zone, DateTime local)
    {
        LocalZone = zone;
        SetLocal(local);
    }

    public TimeZoneInfo LocalZone { get; }

    public DateTimeOffset Now { get; private set; }

    public override TimeZoneInfo LocalTimeZone => LocalZone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    /// <summary>Moves the clock to a wall-clock time of its zone.</summary>
    public void SetLocal(DateTime local)
    {
        var wallClock = new DateTime(local.Ticks);
        Now = new DateTimeOffset(wallClock, LocalZone.GetUtcOffset(wallClock));
    }

    /// <summary>A zone two hours east of UTC with no daylight saving, so days do not start at UTC midnight.</summary>
    public static TimeZoneInfo EastZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
}
