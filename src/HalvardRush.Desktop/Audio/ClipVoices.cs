using HalvardRush.Engine.Audio;
using Raylib_cs;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Each clip's sound on the device, made once from the engine's PCM, with a few voices so the same
/// clip can sound several times over itself; remembers which source started each voice, so a
/// source can be silenced.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Entry> _clips = new(ReferenceEqualityComparer.Instance);

    public void Play(AudioClip clip, AudioSource source, float volume)
    {
        Entry entry = Get(clip);
        int voice = FreeVoice(entry);
        entry.Owners[voice] = source;
        Raylib.SetSoundVolume(entry.Voices[voice], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(entry.Voices[voice]);
    }

    public void StopAll(AudioSource source)
    {
        foreach (Entry entry in _clips.Values)
        {
            for (int i = 0; i < VoicesPerClip; i++)
            {
                if (!ReferenceEquals(entry.Owners[i], source)) continue;
                Raylib.StopSound(entry.Voices[i]);
                entry.Owners[i] = null;
            }
        }
    }

    /// <summary>A voice of its own for a looping source (an alias of the clip's sound); the caller unloads it.</summary>
    public Sound NewVoice(AudioClip clip) => Raylib.LoadSoundAlias(Get(clip).Voices[0]);

    private Entry Get(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Entry? entry)) return entry;
        Sound sound = Load(clip);
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (int i = 1; i < VoicesPerClip; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        entry = new Entry(voices, new AudioSource?[VoicesPerClip]);
        _clips[clip] = entry;
        return entry;
    }

    private static int FreeVoice(Entry entry)
    {
        for (int i = 0; i < VoicesPerClip; i++)
        {
            if (!Raylib.IsSoundPlaying(entry.Voices[i])) return i;
        }
        // All busy: the one started longest ago gives way.
        entry.Next = (entry.Next + 1) % VoicesPerClip;
        return entry.Next;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        float[] samples = clip.Samples.Length > 0 ? clip.Samples : new float[1];
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples, converting them to its own format.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _clips.Values)
        {
            for (int i = 1; i < VoicesPerClip; i++) Raylib.UnloadSoundAlias(entry.Voices[i]);
            Raylib.UnloadSound(entry.Voices[0]);
        }
        _clips.Clear();
    }

    private sealed class Entry(Sound[] voices, AudioSource?[] owners)
    {
        public Sound[] Voices { get; } = voices;
        public AudioSource?[] Owners { get; } = owners;
        public int Next { get; set; }
    }
}
