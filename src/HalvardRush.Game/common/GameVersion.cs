using System.Reflection;

namespace HalvardRush.Game.Common;

/// <summary>The game's version as the build stamped it (set once, in Directory.Build.props), for the about page and the log.</summary>
public static class GameVersion
{
    public static readonly string Text =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
