using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using Raylib_cs;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Plays the world's sounds through the library's audio device: the engine's mixer sums them into
/// one stream, which the device pulls on its own thread; once a frame the game thread hands the
/// mixer the world's new requests. Without a usable sound card the device does not start, nor when
/// the default device is a null sink, which would keep the mixing thread busy to play nothing;
/// the world's requests are then drained and dropped, or, when the session records its sound
/// (--audio-out), mixed once a frame into the recording alone.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    public const int SampleRate = 44100;

    // The device calls back without a context, so the one mixer it feeds is kept here.
    private static SoundMixer? s_playing;
    private static MixRecording? s_recording;

    private readonly GameWorld _world;
    private readonly SoundMixer _mixer;
    private readonly MixRecording? _recording;
    private AudioStream _stream;

    public RaylibAudio(GameWorld world, MixRecording? recording)
    {
        _world = world;
        _recording = recording;
        _mixer = recording?.Mixer ?? new SoundMixer(SampleRate);
        switch (SoundDeviceProbe.DefaultDevice())
        {
            case SoundDevice.NullSink:
                world.Log.Write(recording is null
                    ? "audio: the default sound device is a null sink; playing silence without a device"
                    : "audio: the default sound device is a null sink; the sound goes to the file alone");
                return;
            case SoundDevice.None:
                world.Log.Write(recording is null ? "audio: no sound device; playing silence" : "audio: no sound device; the sound goes to the file alone");
                return;
        }
        // A device that fails to start is told in the log below, not by the library on the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        world.Log.Write(IsReady ? "audio: device ready" : recording is null ? "audio: no sound device; playing silence" : "audio: no sound device; the sound goes to the file alone");
        if (IsReady) StartStream();
        // A recording has already made the sound heard; a device makes it so too.
        if (IsReady) world.Audio.IsHeard = true;
    }

    public bool IsReady { get; }

    private void StartStream()
    {
        s_playing = _mixer;
        s_recording = _recording;
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Once a frame, after the frame's step of <paramref name="frameSeconds"/>.</summary>
    public void Update(float frameSeconds)
    {
        if (IsReady)
        {
            _mixer.Take(_world.Audio);
            _recording?.Flush();
            return;
        }
        if (_recording is not null) _recording.RenderFrame(_world.Audio, frameSeconds);
        else while (_world.Audio.TryTakeCommand(out _)) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (s_playing is { } mixer) mixer.Render(output);
            else output.Clear();
            s_recording?.Capture(output);
        }
        catch (Exception)
        {
            // A failure may not cross into the device's thread; a silent block is the safe answer.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_playing = null;
        s_recording = null;
        Raylib.CloseAudioDevice();
    }
}
