namespace HalvardRush.Desktop.Launch;

/// <summary>The process's exit codes.</summary>
public static class ExitCodes
{
    public const int Normal = 0;

    /// <summary>The command line could not be understood (the parser's own code).</summary>
    public const int BadCommandLine = 1;

    /// <summary>No usable display, or the window could not be opened.</summary>
    public const int NoWindow = 2;

    /// <summary>The data folder could not be created or written.</summary>
    public const int NoDataFolder = 3;

    /// <summary>A script, record or log file given on the command line could not be used.</summary>
    public const int BadFile = 4;

    /// <summary>Another session is using the data folder; a second one would undo its progress.</summary>
    public const int DataFolderInUse = 5;
}
