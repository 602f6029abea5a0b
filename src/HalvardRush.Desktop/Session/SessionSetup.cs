namespace HalvardRush.Desktop.Session;

/// <summary>The folder and files a session runs with, resolved from the command line.</summary>
public sealed record SessionSetup(string DataFolder, string LogFile, int Seed)
{
    /// <summary>Where settings.json lives: the data folder unless the system keeps settings apart.</summary>
    public string SettingsFolder { get; init; } = DataFolder;

    /// <summary>Lines for the log from before it was open (a settings file moved, say).</summary>
    public IReadOnlyList<string> StartNotes { get; init; } = [];
}
