namespace HalvardRush.Scores.Verification;

/// <summary>
/// Bounds the records being driven: at most <c>concurrent</c> at once, at most <c>waiting</c>
/// more waiting for a slot. A record that finds both full is turned away at once rather than
/// left to wait without end, so an overloaded service answers quickly and clients retry later.
/// </summary>
public sealed class VerificationQueue
{
    private readonly IRunVerifier _verifier;
    private readonly SemaphoreSlim _slots;
    private readonly int _admitLimit;
    private int _admitted;

    public VerificationQueue(IRunVerifier verifier, int concurrent, int waiting)
    {
        _verifier = verifier;
        _slots = new SemaphoreSlim(concurrent, concurrent);
        _admitLimit = concurrent + waiting;
    }

    /// <summary>Records being driven or waiting, now.</summary>
    public int Admitted => Volatile.Read(ref _admitted);

    /// <summary>Drives the record on a worker thread; null when the queue is full.</summary>
    public async Task<RunVerdict?> TryVerifyAsync(byte[] record, TimeSpan maxRunLength, CancellationToken cancel)
    {
        if (Interlocked.Increment(ref _admitted) > _admitLimit)
        {
            Interlocked.Decrement(ref _admitted);
            return null;
        }
        try
        {
            await _slots.WaitAsync(cancel);
            try
            {
                return await Task.Run(() => _verifier.Verify(record, maxRunLength), CancellationToken.None);
            }
            finally
            {
                _slots.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref _admitted);
        }
    }
}
