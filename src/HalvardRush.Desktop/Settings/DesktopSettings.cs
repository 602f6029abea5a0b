using HalvardRush.Desktop.Host;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Settings;

/// <summary>
/// Installs the player's settings for a session: loaded from the data folder, saved on every
/// change, with the local leaderboard's best distance and, in a window, the key that went down.
/// </summary>
internal static class DesktopSettings
{
    public const string BestBoard = DesktopHost.DefaultLeaderboard;

    public static SettingsHome Install(string dataFolder, DesktopHost host, Action<string> log, Func<string?>? keyWentDown = null)
    {
        var file = new SettingsFile(dataFolder, log);
        var home = new SettingsHome
        {
            Settings = file.Load(),
            BestDistance = () => Best(host),
            KeyWentDown = keyWentDown ?? (static () => null),
        };
        home.Changed += () => file.Save(home.Settings);
        SettingsHome.Install(home);
        return home;
    }

    private static int? Best(DesktopHost host)
    {
        IReadOnlyList<LeaderboardEntry> entries = host.Leaderboards.Entries(BestBoard);
        return entries.Count > 0 ? entries[0].Score : null;
    }
}
