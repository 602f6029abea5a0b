using System.Threading.Channels;

namespace HalvardRush.Desktop.Scores;

/// <summary>
/// Sends finished runs to the score server from a worker of its own, never the main thread. A run
/// is kept in the data folder before it is sent and removed once the server has answered for
/// good, so a run that cannot be sent now (no server, busy, the game closed) goes at the next start.
/// </summary>
public sealed class ScorePoster : IAsyncDisposable
{
    private readonly ScoreServerClient _client;
    private readonly PendingRuns _pending;
    private readonly string _playerId;
    private readonly Func<string> _displayName;
    private readonly Channel<bool> _wake = Channel.CreateUnbounded<bool>();
    private readonly Task _worker;

    public ScorePoster(ScoreServerClient client, PendingRuns pending, string playerId, Func<string> displayName)
    {
        _client = client;
        _pending = pending;
        _playerId = playerId;
        _displayName = displayName;
        // The worker starts by sending what earlier sessions left waiting.
        _worker = Task.Run(Work);
        _wake.Writer.TryWrite(true);
    }

    /// <summary>Runs sent and accepted in this session.</summary>
    public int Accepted => Volatile.Read(ref _accepted);

    private int _accepted;

    /// <summary>Keeps the run and wakes the worker to send it; returns at once.</summary>
    public void Submit(PendingRun run)
    {
        _pending.Keep(run);
        _wake.Writer.TryWrite(true);
    }

    private async Task Work()
    {
        while (await _wake.Reader.WaitToReadAsync())
        {
            while (_wake.Reader.TryRead(out _)) { }
            foreach ((string file, PendingRun run) in _pending.Waiting())
            {
                PostOutcome outcome = await _client.PostAsync(run, _playerId, _displayName());
                if (outcome == PostOutcome.NotSent) break;
                _pending.Remove(file);
                if (outcome == PostOutcome.Accepted) Interlocked.Increment(ref _accepted);
            }
        }
    }

    /// <summary>Lets the worker finish what it is sending (what is left waits for the next start).</summary>
    public async ValueTask DisposeAsync()
    {
        _wake.Writer.TryComplete();
        await Task.WhenAny(_worker, Task.Delay(TimeSpan.FromSeconds(5)));
    }
}
