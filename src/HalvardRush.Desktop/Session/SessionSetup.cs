namespace HalvardRush.Desktop.Session;

/// <summary>The folder and files a session runs with, resolved from the command line.</summary>
public sealed record SessionSetup(string DataFolder, string LogFile, int Seed);
