using HalvardRush.Desktop.Launch;

namespace HalvardRush.LongDrive;

/// <summary>
/// "long-drive MINUTES GAME-OPTIONS…": the game's program with its options, plus a watcher that
/// lets the car pass through the traffic and prints the first and the last minute's figures.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], out int minutes) || minutes < 2)
        {
            Console.Error.WriteLine("usage: long-drive MINUTES (2 or more) GAME-OPTIONS...");
            return 2;
        }
        return LaunchCommand.Run(args[1..], options => Desktop.Program.Run(options, session => MinuteWatch.Attach(session, minutes)));
    }
}
