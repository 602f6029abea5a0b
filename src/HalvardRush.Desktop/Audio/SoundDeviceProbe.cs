using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Audio;

/// <summary>
/// Looks at the default playback device before the library opens one. On Linux, ALSA's null
/// plugin takes samples as fast as they are written, so the library's mixing thread would spin a
/// whole core to play nothing; and where no device opens at all (no sound card, no sound server)
/// the library's start would print dozens of ALSA lines on the console. In both cases the game
/// opens no device. ALSA's own error lines are silenced for the whole process: a player has no
/// use for them, and the log says what the game decided. Elsewhere the library's own audio
/// backends decide, quietly.
/// </summary>
internal static unsafe partial class SoundDeviceProbe
{
    private const int PlaybackStream = 0;
    private const int NonBlocking = 1;
    private const int NullPluginType = 4;

    // The answer, when asking was started before the window opened.
    private static Task<SoundDevice>? s_started;

    /// <summary>
    /// Starts asking on a thread of its own: the sound server's socket and ALSA's configuration
    /// need no window, so this runs while the window opens. The next <see cref="DefaultDevice"/>
    /// takes its answer.
    /// </summary>
    public static void StartAsking() =>
        s_started = Task.Factory.StartNew(static () => Ask(), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>What stands behind the default playback device on this machine.</summary>
    public static SoundDevice DefaultDevice() => Interlocked.Exchange(ref s_started, null)?.GetAwaiter().GetResult() ?? Ask();

    private static SoundDevice Ask()
    {
        if (!OperatingSystem.IsLinux()) return SoundDevice.Usable;
        // The library talks to a sound server before ALSA; where one answers, the device is real.
        if (SoundServerReachable()) return SoundDevice.Usable;
        return AlsaDefault(config: null);
    }

    /// <summary>
    /// What ALSA's "default" playback device is, read from <paramref name="config"/> (ALSA
    /// configuration text) or, when null, the machine's own configuration. Usable when ALSA
    /// itself is missing: the library may still have another way to play.
    /// </summary>
    public static SoundDevice AlsaDefault(string? config)
    {
        try
        {
            SilenceAlsa();
            return config is null ? OpenedDefault() : OpenedDefault(config);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return SoundDevice.Usable;
        }
    }

    private static bool SoundServerReachable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native"));
    }

    private static void SilenceAlsa() => snd_lib_error_set_handler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Quiet);

    // ALSA's handler takes a format and its arguments; this one reads neither.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Quiet(nint file, int line, nint function, int error, nint format)
    {
    }

    private static SoundDevice OpenedDefault()
    {
        if (snd_pcm_open(out nint pcm, "default", PlaybackStream, NonBlocking) < 0) return SoundDevice.None;
        return TypeThenClose(pcm);
    }

    private static SoundDevice OpenedDefault(string config)
    {
        if (snd_config_top(out nint top) < 0) return SoundDevice.None;
        try
        {
            if (snd_input_buffer_open(out nint input, config, -1) < 0) return SoundDevice.None;
            int loaded = snd_config_load(top, input);
            snd_input_close(input);
            if (loaded < 0) return SoundDevice.None;
            if (snd_pcm_open_lconf(out nint pcm, "default", PlaybackStream, NonBlocking, top) < 0) return SoundDevice.None;
            return TypeThenClose(pcm);
        }
        finally
        {
            snd_config_delete(top);
        }
    }

    private static SoundDevice TypeThenClose(nint pcm)
    {
        bool isNull = snd_pcm_type(pcm) == NullPluginType;
        snd_pcm_close(pcm);
        return isNull ? SoundDevice.NullSink : SoundDevice.Usable;
    }

    private const string Alsa = "libasound.so.2";

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(nint handler);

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
