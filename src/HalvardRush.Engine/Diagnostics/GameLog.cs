namespace HalvardRush.Engine.Diagnostics;

/// <summary>
/// The one log of a world. Lines are the game's own text, made printable on the way in
/// (<see cref="LogText.Printable"/>), since some of them carry what a server or a file sent; the
/// front end picks the sinks.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Write(string line)
    {
        line = LogText.Printable(line);
        foreach (ILogSink sink in _sinks)
        {
            try
            {
                sink.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a closed console must not stop the game.
            }
        }
    }
}
