using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Tells whether the sound device would only play into ALSA's null plugin. That plugin takes
/// samples as fast as they are written, so the library's mixing thread would spin a whole core
/// to play nothing; with it as the default and no sound server to talk to, the game opens no
/// device at all.
/// </summary>
internal static partial class SoundDeviceProbe
{
    private const int PlaybackStream = 0;
    private const int NonBlocking = 1;
    private const int NullPluginType = 4;

    // The answer, when asking was started before the window opened.
    private static Task<bool>? s_started;

    /// <summary>
    /// Starts asking on a thread of its own: the sound server's socket and ALSA's configuration
    /// need no window, so this runs while the window opens. The next <see cref="DefaultIsNullSink"/>
    /// takes its answer.
    /// </summary>
    public static void StartAsking() =>
        s_started = Task.Factory.StartNew(static () => Ask(), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>True when no sound server is reachable and ALSA's default playback device is the null plugin.</summary>
    public static bool DefaultIsNullSink() => Interlocked.Exchange(ref s_started, null)?.GetAwaiter().GetResult() ?? Ask();

    private static bool Ask() => !SoundServerReachable() && AlsaDefaultIsNull(config: null);

    /// <summary>
    /// Whether ALSA's "default" playback device is the null plugin, read from
    /// <paramref name="config"/> (ALSA configuration text) or, when null, the machine's own
    /// configuration. False when ALSA is missing or the device cannot be opened.
    /// </summary>
    public static bool AlsaDefaultIsNull(string? config)
    {
        try
        {
            return config is null ? OpenedTypeIsNull() : OpenedTypeIsNull(config);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library talks to a sound server before ALSA; where one answers, the device is real.
    private static bool SoundServerReachable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native"));
    }

    private static bool OpenedTypeIsNull()
    {
        if (snd_pcm_open(out nint pcm, "default", PlaybackStream, NonBlocking) < 0) return false;
        return TypeIsNullThenClose(pcm);
    }

    private static bool OpenedTypeIsNull(string config)
    {
        if (snd_config_top(out nint top) < 0) return false;
        try
        {
            if (snd_input_buffer_open(out nint input, config, -1) < 0) return false;
            int loaded = snd_config_load(top, input);
            snd_input_close(input);
            if (loaded < 0) return false;
            if (snd_pcm_open_lconf(out nint pcm, "default", PlaybackStream, NonBlocking, top) < 0) return false;
            return TypeIsNullThenClose(pcm);
        }
        finally
        {
            snd_config_delete(top);
        }
    }

    private static bool TypeIsNullThenClose(nint pcm)
    {
        bool isNull = snd_pcm_type(pcm) == NullPluginType;
        snd_pcm_close(pcm);
        return isNull;
    }

    private const string Alsa = "libasound.so.2";

    [LibraryImport(Alsa, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open(out nint pcm, string name, int stream, int mode);

    [LibraryImport(Alsa, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open_lconf(out nint pcm, string name, int stream, int mode, nint config);

    [LibraryImport(Alsa)]
    private static partial int snd_pcm_type(nint pcm);

    [LibraryImport(Alsa)]
    private static partial int snd_pcm_close(nint pcm);

    [LibraryImport(Alsa)]
    private static partial int snd_config_top(out nint config);

    [LibraryImport(Alsa)]
    private static partial int snd_config_load(nint config, nint input);

    [LibraryImport(Alsa)]
    private static partial int snd_config_delete(nint config);

    [LibraryImport(Alsa, StringMarshalling = StringMarshalling.Utf8)]
    // A negative size reads the text up to its terminating zero.
    private static partial int snd_input_buffer_open(out nint input, string buffer, nint size);

    [LibraryImport(Alsa)]
    private static partial int snd_input_close(nint input);
}
