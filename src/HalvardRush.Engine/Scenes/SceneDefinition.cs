using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Scenes;

/// <summary>A named scene of the build list, built by code into a world.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<GameWorld> build, params string[] aliases)
    {
        Name = name;
        Build = build;
        Aliases = aliases;
    }

    public string Name { get; }

    /// <summary>Other names that reach the same scene.</summary>
    public IReadOnlyList<string> Aliases { get; }

    public Action<GameWorld> Build { get; }

    public bool Answers(string name) => Name == name || Aliases.Contains(name);
}
