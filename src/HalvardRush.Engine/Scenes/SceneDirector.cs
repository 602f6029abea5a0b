using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Scenes;

/// <summary>
/// The build list and the loaded scene. A load is applied at the end of the frame that asked for
/// it: every object not kept across loads is removed, then the new scene is built.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameWorld _world;
    private readonly List<SceneDefinition> _buildList = new();
    private SceneDefinition? _pending;

    internal SceneDirector(GameWorld world) => _world = world;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Name of the loaded scene, or "" before the first load.</summary>
    public string LoadedName { get; private set; } = "";

    /// <summary>Position of the loaded scene in the build list, or -1 before the first load.</summary>
    public int LoadedIndex { get; private set; } = -1;

    /// <summary>Raised once the old scene's objects are gone and just before the new one is built, so a run's start can be set up before its first object exists.</summary>
    public event Action<string>? Loading;

    /// <summary>Raised after a scene has been built and its objects have gone live.</summary>
    public event Action<string>? Loaded;

    public void Add(SceneDefinition scene) => _buildList.Add(scene);

    public bool Contains(string name) => Find(name) is not null;

    public int IndexOf(string name)
    {
        for (int i = 0; i < _buildList.Count; i++) if (_buildList[i].Answers(name)) return i;
        return -1;
    }

    /// <summary>Asks for a scene by name (or alias); it loads at the end of this frame.</summary>
    public void Load(string name)
    {
        SceneDefinition? scene = Find(name);
        if (scene is null)
        {
            _world.Log.Write($"error: no scene named {name}");
            return;
        }
        _pending = scene;
    }

    /// <summary>Loads at once; for start-up and tests, outside a frame.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        SceneDefinition scene = _pending;
        _pending = null;
        // A store that is backing off after failed writes tries again at every scene change.
        _world.Store.SaveNow();
        _world.UnloadSceneObjects();
        LoadedName = scene.Name;
        LoadedIndex = _buildList.IndexOf(scene);
        Loading?.Invoke(scene.Name);
        _world.BuildScene(scene.Build);
        _world.Log.Write($"scene: loaded {scene.Name}");
        Loaded?.Invoke(scene.Name);
    }

    private SceneDefinition? Find(string name) => _buildList.Find(s => s.Answers(name));
}
