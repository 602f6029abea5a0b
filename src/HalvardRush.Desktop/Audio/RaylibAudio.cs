using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using Raylib_cs;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Plays the world's sounds through the library's audio device: once a frame it drains the
/// world's play queue (one-shots over whatever sounds, stops) and keeps every looping source's
/// clip sounding. Without a usable sound card the device does not start; the queue is still
/// drained and everything is silence. Nor does it start when the default device is a null sink,
/// which would keep the mixing thread busy to play nothing.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly GameWorld _world;
    private readonly ClipVoices _voices = new();
    private readonly Dictionary<AudioSource, Sound> _loops = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _loopsEnded = new();
    private int _frame;

    public RaylibAudio(GameWorld world)
    {
        _world = world;
        if (SoundDeviceProbe.DefaultIsNullSink())
        {
            world.Log.Write("audio: the default sound device is a null sink; playing silence without a device");
            return;
        }
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        world.Log.Write(IsReady ? "audio: device ready" : "audio: no sound device; playing silence");
    }

    public bool IsReady { get; }

    public void Update()
    {
        AudioSystem audio = _world.Audio;
        while (audio.TryTakeCommand(out AudioCommand command))
        {
            if (!IsReady) continue;
            if (command.Kind == AudioCommandKind.StopSource) _voices.StopAll(command.Source);
            else if (command.Clip is not null) _voices.Play(command.Clip, command.Source, command.Volume);
        }
        if (IsReady) KeepLoopsSounding(audio.LoopingSources);
    }

    private void KeepLoopsSounding(IReadOnlyList<AudioSource> looping)
    {
        _frame++;
        for (int i = 0; i < looping.Count; i++)
        {
            AudioSource source = looping[i];
            if (source.Clip is null) continue;
            if (!_loops.TryGetValue(source, out Sound sound))
            {
                sound = _voices.NewVoice(source.Clip);
                _loops[source] = sound;
            }
            Raylib.SetSoundVolume(sound, Math.Clamp(source.Volume, 0f, 1f));
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
        if (_loops.Count == looping.Count) return;
        _loopsEnded.Clear();
        foreach (AudioSource source in _loops.Keys)
        {
            if (!Contains(looping, source)) _loopsEnded.Add(source);
        }
        foreach (AudioSource source in _loopsEnded)
        {
            Sound sound = _loops[source];
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            _loops.Remove(source);
        }
    }

    private static bool Contains(IReadOnlyList<AudioSource> list, AudioSource source)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], source)) return true;
        return false;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (Sound s in _loops.Values) Raylib.UnloadSoundAlias(s);
        _loops.Clear();
        _voices.Dispose();
        Raylib.CloseAudioDevice();
    }
}
