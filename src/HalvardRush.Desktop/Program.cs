using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;

namespace HalvardRush.Desktop;

/// <summary>The halvard-rush executable: parse the command line, check the display and the data folder, run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return LaunchCommand.Run(args, Run);
    }

    /// <summary>Runs a session as the options say and returns the process's exit code.</summary>
    public static int Run(LaunchOptions options) => Run(options, opened: null);

    /// <summary>As <see cref="Run(LaunchOptions)"/>; <paramref name="opened"/> sees the session once it is open (the long-run benchmark watches its frames).</summary>
    public static int Run(LaunchOptions options, Action<GameSession>? opened)
    {
        if (options.Verify is string verify) return RecordCheck.Run(verify, Console.Out, Console.Error);
        if (!options.Headless && !DisplayProbe.CanOpenDisplay(out string noDisplay)) return Fail(noDisplay, ExitCodes.NoWindow);

        GameFolders folders = GameFolders.ForThisSystem(options.DataDir);
        string dataFolder = folders.Data;
        if (!DataFolder.TryOpen(dataFolder, out string noFolder)) return Fail(noFolder, ExitCodes.NoDataFolder);
        if (!DataFolderLock.TryTake(dataFolder, out DataFolderLock? held, out string notHeld, out bool inUse))
        {
            return Fail(notHeld, inUse ? ExitCodes.DataFolderInUse : ExitCodes.NoDataFolder);
        }
        using DataFolderLock folderLock = held!;
        if (!DataFolder.TryOpen(folders.Settings, out string noSettings)) return Fail(noSettings, ExitCodes.NoDataFolder);
        if (options.Log is null && !DataFolder.TryOpen(Path.GetDirectoryName(folders.LogFile)!, out string noLog)) return Fail(noLog, ExitCodes.NoDataFolder);
        folders = folders.WithOldSettingsMoved(Settings.SettingsFile.FileName, out string? moved);

        using StopSignals stop = StopSignals.Listen();
        var setup = new SessionSetup(dataFolder, options.Log ?? folders.LogFile, options.Seed ?? Environment.TickCount & 0x7fffffff)
        {
            SettingsFolder = folders.Settings,
            StartNotes = moved is null ? [] : [moved],
        };
        try
        {
            return options.Headless
                ? HeadlessLoop.Run(Opened(GameSession.Open(options, setup, new MemoryClipboard()), opened), stop)
                : RunWindowed(options, setup, opened, stop);
        }
        catch (SessionStartException e)
        {
            return Fail(e.Message, e.ExitCode);
        }
    }

    // Kept apart so the window library's types are only loaded when a window is wanted.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunWindowed(LaunchOptions options, SessionSetup setup, Action<GameSession>? opened, StopSignals stop)
    {
        // Asked before any other thread starts: the X client library is not to be used from two at once.
        Window.WorkArea? workArea = Window.ScreenWorkArea.Find();
        HeapTrim.Apply();
        // The font, the session and the first frame's pictures are made on threads of their own
        // while this one opens the window, which takes the longest and needs none of them; the
        // sound device is looked at beside them.
        Window.FontLibrary.StartMaking();
        Audio.SoundDeviceProbe.StartAsking();
        // Read before the session opens, as the session may move a bad file aside.
        Game.Settings.PlayerSettings saved = Settings.WindowSettings.Saved(setup.SettingsFolder);
        SessionOpening opening = SessionOpening.Begin(() => Opened(AheadOfFirstFrame.Prepare(GameSession.Open(options, setup, new Window.RaylibClipboard())), opened));
        try
        {
            if (!Window.WindowedLoop.TryOpenWindow(options, saved, workArea, out string noWindow))
            {
                opening.Abandon();
                return Fail(noWindow, ExitCodes.NoWindow);
            }
            return Window.WindowedLoop.Run(opening.Take, stop);
        }
        finally
        {
            // Where the raw input reader did not take the probe's connection over.
            DisplayProbe.Release();
        }
    }

    private static GameSession Opened(GameSession session, Action<GameSession>? opened)
    {
        opened?.Invoke(session);
        return session;
    }

    private static int Fail(string line, int code)
    {
        // Paths and file contents in the line must not reach the terminal as control characters.
        Console.Error.WriteLine(Engine.Diagnostics.LogText.Printable(line));
        return code;
    }
}
