namespace HalvardRush.Engine.Audio;

/// <summary>
/// Sums the world's sounds into one mono stream: one-shots (at most <see cref="VoicesPerClip"/>
/// of one clip at a time; beyond that the oldest gives way), every looping source's clip without a
/// gap at the joins and at its pitch, each sound times its group's volume. The game thread hands
/// over what changed once a frame with <see cref="Take"/>; <see cref="Render"/> may run on the
/// sound device's own thread, or right after <see cref="Take"/> to render a session offline.
/// <see cref="Peak"/> is the loudest sum before the limiter, which keeps the output at or below
/// <see cref="Ceiling"/>: it turns the whole mix down at once where a sum would go over, and back
/// up over a tenth of a second, so a loud moment is quieter, never clipped. With
/// <see cref="Layers"/> set, each clip's own part of the mix is measured as it is rendered.
/// </summary>
public sealed class SoundMixer
{
    public const int VoicesPerClip = 4;
    private const int MaxVoices = 48;
    private const int MaxLoops = 16;

    /// <summary>The loudest sample the mix puts out: 1 dB below full scale.</summary>
    public const float Ceiling = 0.89f;

    private const float ReleaseSeconds = 0.1f;

    private readonly object _gate = new();
    private readonly int _sampleRate;

    // Filled by the game thread under the gate.
    private readonly List<Start> _startsIn = new();
    private readonly List<object> _stopsIn = new();
    private readonly List<LoopState> _loopsIn = new();
    private float _effectsIn = 1f, _musicIn = 1f;

    // Owned by the rendering side.
    private readonly List<Start> _starts = new();
    private readonly List<object> _stops = new();
    private readonly List<LoopState> _loopTargets = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly LoopVoice[] _loops = new LoopVoice[MaxLoops];
    private float _effects = 1f, _music = 1f;
    private long _started;
    private readonly float _release;
    private float _gain = 1f;
    private float[] _layerBlock = [];

    public SoundMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _sampleRate = sampleRate;
        _release = 1f - MathF.Exp(-1f / (sampleRate * ReleaseSeconds));
    }

    public int SampleRate => _sampleRate;

    /// <summary>The largest magnitude the summed output reached so far, before the limiter.</summary>
    public float Peak { get; private set; }

    /// <summary>The limiter's smallest gain so far: 1 while it never had to act.</summary>
    public float LeastGain { get; private set; } = 1f;

    /// <summary>When set (on the rendering side, before rendering), each clip's part of the mix is measured into it.</summary>
    public MixLayers? Layers { get; set; }

    /// <summary>Game thread, once a frame: takes the world's play and stop requests, its loops as they are now, and the group volumes.</summary>
    public void Take(AudioSystem audio)
    {
        // Before the gate: a clip's making must not hold up the device's thread, which waits on it.
        audio.MakeClipsInUse();
        lock (_gate)
        {
            while (audio.TryTakeCommand(out AudioCommand c))
            {
                if (c.Kind == AudioCommandKind.StopSource) _stopsIn.Add(c.Source);
                else if (c.Clip is { SampleCount: > 0 }) _startsIn.Add(new Start(c.Clip, c.Volume, c.Source.Group, c.Source));
            }
            _loopsIn.Clear();
            IReadOnlyList<AudioSource> looping = audio.LoopingSources;
            for (int i = 0; i < looping.Count && _loopsIn.Count < MaxLoops; i++)
            {
                AudioSource s = looping[i];
                if (s.Clip is { SampleCount: > 0 }) _loopsIn.Add(new LoopState(s, s.Clip, Math.Clamp(s.Volume, 0f, 1f), Math.Clamp(s.Pitch, 0.05f, 8f), s.Group));
            }
            _effectsIn = audio.GroupVolume(AudioGroup.Effects);
            _musicIn = audio.GroupVolume(AudioGroup.Music);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        CollectHandover();
        ApplyStops();
        ApplyStarts();
        MatchLoops();
        output.Clear();
        if (Layers is { } layers) MixMeasured(layers, output);
        else
        {
            for (int i = 0; i < MaxVoices; i++) MixVoice(ref _voices[i], output);
            for (int i = 0; i < MaxLoops; i++) MixLoop(ref _loops[i], output);
        }
        Limit(output);
    }

    // Each sound is rendered on its own first, measured under its clip's name, then added.
    private void MixMeasured(MixLayers layers, Span<float> output)
    {
        if (_layerBlock.Length < output.Length) _layerBlock = new float[output.Length];
        Span<float> own = _layerBlock.AsSpan(0, output.Length);
        for (int i = 0; i < MaxVoices; i++)
        {
            if (_voices[i].Clip is not { } clip) continue;
            own.Clear();
            MixVoice(ref _voices[i], own);
            Add(layers, clip.Name, own, output);
        }
        for (int i = 0; i < MaxLoops; i++)
        {
            if (_loops[i].Clip is not { } clip) continue;
            own.Clear();
            MixLoop(ref _loops[i], own);
            Add(layers, clip.Name, own, output);
        }
        layers.EndBlock(output.Length);
    }

    private static void Add(MixLayers layers, string name, Span<float> own, Span<float> output)
    {
        layers.Measure(name, own);
        for (int k = 0; k < output.Length; k++) output[k] += own[k];
    }

    private void CollectHandover()
    {
        lock (_gate)
        {
            _starts.AddRange(_startsIn);
            _startsIn.Clear();
            _stops.AddRange(_stopsIn);
            _stopsIn.Clear();
            _loopTargets.Clear();
            _loopTargets.AddRange(_loopsIn);
            _effects = _effectsIn;
            _music = _musicIn;
        }
    }

    private void ApplyStops()
    {
        foreach (object owner in _stops)
        {
            for (int i = 0; i < MaxVoices; i++)
            {
                if (ReferenceEquals(_voices[i].Owner, owner)) _voices[i] = default;
            }
        }
        _stops.Clear();
    }

    private void ApplyStarts()
    {
        foreach (Start s in _starts)
        {
            int slot = SlotFor(s.Clip);
            _voices[slot] = new Voice
            {
                Clip = s.Clip, Owner = s.Owner, Volume = s.Volume, Group = s.Group,
                Step = s.Clip.SampleRate / (double)_sampleRate, Order = ++_started,
            };
        }
        _starts.Clear();
    }

    // A free slot, unless the clip already sounds on all its voices: then its oldest voice gives way.
    private int SlotFor(AudioClip clip)
    {
        int free = -1, sameClip = 0, oldestOfClip = -1, oldest = 0;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref Voice v = ref _voices[i];
            if (v.Clip is null)
            {
                if (free < 0) free = i;
                continue;
            }
            if (v.Order < _voices[oldest].Order || _voices[oldest].Clip is null) oldest = i;
            if (!ReferenceEquals(v.Clip, clip)) continue;
            sameClip++;
            if (oldestOfClip < 0 || v.Order < _voices[oldestOfClip].Order) oldestOfClip = i;
        }
        if (sameClip >= VoicesPerClip) return oldestOfClip;
        return free >= 0 ? free : oldest;
    }

    private void MatchLoops()
    {
        for (int i = 0; i < MaxLoops; i++)
        {
            ref LoopVoice loop = ref _loops[i];
            if (loop.Owner is null) continue;
            int target = IndexOfTarget(loop.Owner);
            if (target >= 0 && ReferenceEquals(_loopTargets[target].Clip, loop.Clip)) loop.Target = _loopTargets[target];
            else loop.Ending = true;
        }
        foreach (LoopState state in _loopTargets)
        {
            if (HasLoop(state.Owner, state.Clip)) continue;
            int slot = FreeLoopSlot();
            if (slot < 0) break;
            _loops[slot] = new LoopVoice { Owner = state.Owner, Clip = state.Clip, Target = state, Volume = 0f };
        }
    }

    private int IndexOfTarget(object owner)
    {
        for (int i = 0; i < _loopTargets.Count; i++) if (ReferenceEquals(_loopTargets[i].Owner, owner)) return i;
        return -1;
    }

    private bool HasLoop(object owner, AudioClip clip)
    {
        for (int i = 0; i < MaxLoops; i++)
        {
            if (ReferenceEquals(_loops[i].Owner, owner) && ReferenceEquals(_loops[i].Clip, clip) && !_loops[i].Ending) return true;
        }
        return false;
    }

    private int FreeLoopSlot()
    {
        for (int i = 0; i < MaxLoops; i++) if (_loops[i].Owner is null) return i;
        return -1;
    }

    private float GroupLevel(AudioGroup group) => group == AudioGroup.Music ? _music : _effects;

    private void MixVoice(ref Voice v, Span<float> output)
    {
        if (v.Clip is null) return;
        float[] samples = v.Clip.Samples;
        float gain = v.Volume * GroupLevel(v.Group);
        for (int i = 0; i < output.Length; i++)
        {
            int at = (int)v.Position;
            if (at >= samples.Length)
            {
                v = default;
                return;
            }
            float next = at + 1 < samples.Length ? samples[at + 1] : 0f;
            float frac = (float)(v.Position - at);
            output[i] += (samples[at] + (next - samples[at]) * frac) * gain;
            v.Position += v.Step;
        }
    }

    // Loops glide to a new volume over one block, and fade out over one when they end, so neither clicks.
    private void MixLoop(ref LoopVoice loop, Span<float> output)
    {
        if (loop.Owner is null || loop.Clip is null) return;
        float[] samples = loop.Clip.Samples;
        float from = loop.Volume;
        float to = loop.Ending ? 0f : loop.Target.Volume * GroupLevel(loop.Target.Group);
        double step = loop.Target.Pitch * loop.Clip.SampleRate / _sampleRate;
        int length = samples.Length;
        for (int i = 0; i < output.Length; i++)
        {
            int at = (int)loop.Position;
            int next = at + 1 < length ? at + 1 : 0;
            float frac = (float)(loop.Position - at);
            float gain = from + (to - from) * (i + 1) / output.Length;
            output[i] += (samples[at] + (samples[next] - samples[at]) * frac) * gain;
            loop.Position += step;
            if (loop.Position >= length) loop.Position -= length;
        }
        loop.Volume = to;
        if (loop.Ending) loop = default;
    }

    // Down at once to what keeps this sample at the ceiling, back up smoothly; below the ceiling
    // with the gain recovered, samples pass untouched.
    private void Limit(Span<float> output)
    {
        float peak = Peak, gain = _gain, least = LeastGain;
        for (int i = 0; i < output.Length; i++)
        {
            float a = MathF.Abs(output[i]);
            if (a > peak) peak = a;
            float wanted = a > Ceiling ? Ceiling / a : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * _release;
            if (gain > 0.99999f) gain = 1f;
            if (gain < least) least = gain;
            output[i] *= gain;
        }
        Peak = peak;
        _gain = gain;
        LeastGain = least;
    }

    private readonly record struct Start(AudioClip Clip, float Volume, AudioGroup Group, object Owner);

    private readonly record struct LoopState(object Owner, AudioClip Clip, float Volume, float Pitch, AudioGroup Group);

    private struct Voice
    {
        public AudioClip? Clip;
        public object? Owner;
        public double Position;
        public double Step;
        public float Volume;
        public AudioGroup Group;
        public long Order;
    }

    private struct LoopVoice
    {
        public object? Owner;
        public AudioClip? Clip;
        public LoopState Target;
        public double Position;
        public float Volume;
        public bool Ending;
    }
}
