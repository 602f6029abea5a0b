namespace HalvardRush.Desktop.Host;

/// <summary>The leaderboard panel's two sides: everyone's runs from the score server, or this machine's own.</summary>
public enum BoardTab
{
    Global,
    Local,
}
