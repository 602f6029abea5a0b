using BenchmarkDotNet.Attributes;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;

namespace HalvardRush.Bench;

/// <summary>
/// One second of a busy run's sound through the mixer, as the device pulls it: the music, the
/// ambience, the engine and the tyres looping (the engine at a changing pitch), and a coin chime
/// started every frame, so four of its voices always sound. The mean is the mixer's share of one
/// core per second of play (1 ms = 0.1 %); a steady second should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private const int Rate = 44100;
    private const int FramesPerSecond = 60;

    private readonly float[] _block = new float[Rate / FramesPerSecond];
    private GameWorld _world = null!;
    private SoundMixer _mixer = null!;
    private AudioSource _engine = null!;
    private AudioSource _coins = null!;
    private AudioClip _coin = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        _mixer = new SoundMixer(Rate);
        Loop(ClipMaker.Noise("music", 15f, 0.5f, Envelope.Flat), AudioGroup.Music);
        Loop(ClipMaker.Noise("ambience", 2f, 0.3f, Envelope.Flat), AudioGroup.Effects);
        _engine = Loop(ClipMaker.Tone("engine", Waveform.Saw, 60f, 1f, 0.3f, Envelope.Flat), AudioGroup.Effects);
        Loop(ClipMaker.Tone("tyres", Waveform.Triangle, 1100f, 1f, 0.2f, Envelope.Flat), AudioGroup.Effects);
        _coins = _world.CreateObject("coins").AddComponent<AudioSource>();
        _coin = ClipMaker.Tone("coin", Waveform.Sine, 1976f, 0.3f, 0.2f, Envelope.Percussive());
        _world.StepFrames(2, 1f / FramesPerSecond);
        OneSecond();
    }

    private AudioSource Loop(AudioClip clip, AudioGroup group)
    {
        AudioSource source = _world.CreateObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Group = group;
        source.PlayWhileEnabled = true;
        return source;
    }

    [Benchmark]
    public float OneSecond()
    {
        for (int frame = 0; frame < FramesPerSecond; frame++)
        {
            _engine.Pitch = 0.8f + frame / 200f;
            _coins.PlayOneShot(_coin);
            _world.StepFrames(1, 1f / FramesPerSecond);
            _mixer.Take(_world.Audio);
            _mixer.Render(_block);
        }
        return _block[0];
    }
}
