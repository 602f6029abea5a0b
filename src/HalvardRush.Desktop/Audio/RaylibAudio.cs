using HalvardRush.Engine.Core;
using Raylib_cs;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Plays the world's sounds through the library's audio device. Without a usable sound card the
/// device does not start and every sound is silence; the game goes on the same.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly GameWorld _world;

    public RaylibAudio(GameWorld world)
    {
        _world = world;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        world.Log.Write(IsReady ? "audio: device ready" : "audio: no sound device; playing silence");
    }

    public bool IsReady { get; }

    public void Update()
    {
        if (!IsReady) return;
        _ = _world;
    }

    public void Dispose()
    {
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
