using System.Collections.Concurrent;

namespace HalvardRush.Scores.Verification;

/// <summary>
/// Drives records with the game's own assemblies, in this process and headless: one
/// <see cref="IsolatedGame"/> per record driven at once, each taken from the pool for one drive.
/// </summary>
public sealed class GameRunVerifier : IRunVerifier
{
    private readonly BlockingCollection<IsolatedGame> _free = new(new ConcurrentBag<IsolatedGame>());

    public GameRunVerifier(int copies, string? assemblyFolder = null)
    {
        string folder = assemblyFolder ?? AppContext.BaseDirectory;
        for (int i = 0; i < copies; i++) _free.Add(new IsolatedGame(folder, i));
        GameVersion = _free.First().GameVersion;
    }

    /// <summary>The game version whose records this service drives; records of others get 409.</summary>
    public string GameVersion { get; }

    public RunVerdict Verify(byte[] record, TimeSpan maxRunLength)
    {
        IsolatedGame game = _free.Take();
        try
        {
            return game.Verify(record, maxRunLength);
        }
        finally
        {
            _free.Add(game);
        }
    }
}
