namespace HalvardRush.Scores.Limits;

/// <summary>
/// Counts requests per key (a player id, an address) in windows of one minute. A key over its
/// limit is refused until its window closes; windows past their minute are dropped now and then
/// so that keys seen once do not pile up.
/// </summary>
public sealed class RequestRateLimiter
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    private const int SweepEvery = 4096;

    private readonly TimeProvider _clock;
    private readonly Dictionary<string, (DateTimeOffset Start, int Count)> _windows = new(StringComparer.Ordinal);
    private int _sinceSweep;

    public RequestRateLimiter(TimeProvider clock) => _clock = clock;

    /// <summary>Counts one request of <paramref name="key"/>; false, and the wait, when it is over <paramref name="perMinute"/>.</summary>
    public bool TryTake(string key, int perMinute, out TimeSpan retryAfter)
    {
        DateTimeOffset now = _clock.GetUtcNow();
        lock (_windows)
        {
            SweepNowAndThen(now);
            if (!_windows.TryGetValue(key, out var window) || now - window.Start >= Window) window = (now, 0);
            if (window.Count >= perMinute)
            {
                retryAfter = window.Start + Window - now;
                return false;
            }
            _windows[key] = (window.Start, window.Count + 1);
            retryAfter = TimeSpan.Zero;
            return true;
        }
    }

    private void SweepNowAndThen(DateTimeOffset now)
    {
        if (++_sinceSweep < SweepEvery) return;
        _sinceSweep = 0;
        foreach (var (key, window) in _windows.ToArray())
        {
            if (now - window.Start >= Window) _windows.Remove(key);
        }
    }
}
