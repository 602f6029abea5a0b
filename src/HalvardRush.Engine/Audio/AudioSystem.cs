using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Audio;

/// <summary>
/// Audio sources of the live world. The front end plays what they ask for: it drains
/// <see cref="TryTakeCommand"/> once a frame (after the GUI pass, so clicks of that pass are
/// included) and keeps the clips of <see cref="LoopingSources"/> sounding at their volumes.
/// Nothing here touches a device; headless, nobody drains and the oldest commands beyond
/// <see cref="CommandCapacity"/> are dropped.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Most commands kept for the front end.</summary>
    public const int CommandCapacity = 256;

    private readonly GameWorld _world;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _looping = new();
    private readonly Queue<AudioCommand> _commands = new(CommandCapacity);
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;
    private long _treeLookedAt = -1;
    private bool _sourcesChanged = true;
    private bool _heard;
    private readonly HashSet<AudioClip> _toPrepare = new();
    private readonly List<Action> _whenHeard = new();

    internal AudioSystem(GameWorld world) => _world = world;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Sources whose own clip loops now, as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<AudioSource> LoopingSources => _looping;

    /// <summary>The player's volume for a group, 0 to 1; the front end multiplies every sound of the group by it.</summary>
    public float GroupVolume(AudioGroup group) => group == AudioGroup.Music ? _musicVolume : _effectsVolume;

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        float v = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (group == AudioGroup.Music) _musicVolume = v;
        else _effectsVolume = v;
    }

    /// <summary>
    /// Whether anything plays or records the world's sound; the front end sets it. Until it does,
    /// clips are only noted by <see cref="Prepare"/>, so a session nobody hears makes none of them.
    /// </summary>
    public bool IsHeard
    {
        get => _heard;
        set
        {
            _heard = value;
            if (!value) return;
            foreach (AudioClip clip in _toPrepare) clip.Prepare();
            _toPrepare.Clear();
            foreach (Action start in _whenHeard) start();
            _whenHeard.Clear();
        }
    }

    /// <summary>Runs <paramref name="start"/> now when the sound is heard, else the moment it is: for sounds made another way than a clip's recipe.</summary>
    public void WhenHeard(Action start)
    {
        if (_heard) start();
        else _whenHeard.Add(start);
    }

    /// <summary>A clip the world will play: made now on a worker thread when the sound is heard, else once it is.</summary>
    public void Prepare(AudioClip? clip)
    {
        if (clip is null || clip.IsMade) return;
        if (_heard) clip.Prepare();
        else _toPrepare.Add(clip);
    }

    /// <summary>
    /// Makes, on the calling thread, the clips that the waiting commands and the looping sources
    /// play (or waits for a worker making one), so a mixer on another thread never makes one.
    /// </summary>
    public void MakeClipsInUse()
    {
        foreach (AudioCommand command in _commands) _ = command.Clip?.Samples;
        for (int i = 0; i < _looping.Count; i++) _ = _looping[i].Clip?.Samples;
    }

    /// <summary>Takes the oldest command not yet played, in the order they were made.</summary>
    public bool TryTakeCommand(out AudioCommand command) => _commands.TryDequeue(out command);

    internal void Enqueue(AudioCommand command)
    {
        if (_commands.Count >= CommandCapacity) _commands.Dequeue();
        _commands.Enqueue(command);
    }

    internal void Register(AudioSource source)
    {
        if (source.IsRegistered) return;
        source.IsRegistered = true;
        source.WasAudible = false;
        _sources.Add(source);
        Prepare(source.Clip);
        SourcesChanged();
        ActivityMayHaveChanged(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (!source.IsRegistered) return;
        source.Stop();
        source.IsRegistered = false;
        _sources.Remove(source);
        _looping.Remove(source);
        SourcesChanged();
    }

    /// <summary>A source came or went, or its own clip started or stopped looping.</summary>
    internal void SourcesChanged() => _sourcesChanged = true;

    /// <summary>Starts a source that became audible (when it plays while enabled) and silences one that stopped being audible.</summary>
    internal void ActivityMayHaveChanged(AudioSource source)
    {
        bool audible = source.IsAudible;
        if (audible == source.WasAudible) return;
        source.WasAudible = audible;
        if (audible)
        {
            if (source.PlayWhileEnabled) source.Play();
        }
        else
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Once a frame: notices objects activated or deactivated since, and refreshes the looping list.
    /// While the world's tree and the sources are as they were at the last look, every source is
    /// already where that look left it, so there is nothing to do.
    /// </summary>
    internal void Update()
    {
        long tree = _world.TreeChanges.Last;
        if (tree == _treeLookedAt && !_sourcesChanged) return;
        _treeLookedAt = tree;
        _sourcesChanged = false;
        _looping.Clear();
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource s = _sources[i];
            ActivityMayHaveChanged(s);
            if (s.IsLooping) _looping.Add(s);
        }
    }
}
