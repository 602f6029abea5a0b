using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace HalvardRush.Desktop.Tests;

/// <summary>
/// A virtual X server of the test's own. Xvfb picks a free display number itself and writes it once
/// it accepts connections, so tests started together never share a server (as xvfb-run's guessed
/// numbers do) and a window test's exit code is the game's own. Only clients given the server's
/// cookie get in, so a stray client of another test's (or user's) cannot open a window on it.
/// Disposing ends the server, waits for it and removes the cookie.
/// </summary>
public sealed class XServer : IDisposable
{
    private const int SigTerm = 15;
    private const ushort AnyAddress = 0xffff;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);

    private readonly Process _xvfb;
    private readonly Task<string> _errors;
    private readonly byte[] _cookie = RandomNumberGenerator.GetBytes(16);
    private readonly string _authority = Path.Combine(Path.GetTempPath(), $"hr-xserver-{Guid.NewGuid():N}.auth");

    /// <summary>The value for a client's DISPLAY, as ":99".</summary>
    public string Display { get; }

    /// <summary>Starts Xvfb with one screen of <paramref name="width"/> by <paramref name="height"/> at 24 bits and waits until it is ready.</summary>
    public XServer(int width, int height)
    {
        // The server reads only the cookie; its clients also want the display's number, known once it runs.
        WriteAuthority(number: "");
        // No reset when the last client leaves: a driver script's xdotool calls come and go while the
        // game connects, and a connection that meets a reset is refused.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-auth", _authority, "-noreset", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        }
        catch (Win32Exception e)
        {
            File.Delete(_authority);
            throw new InvalidOperationException($"cannot start Xvfb (apt-get install xvfb): {e.Message}", e);
        }
        _errors = _xvfb.StandardError.ReadToEndAsync();
        string number = ReadDisplayNumber();
        WriteAuthority(number);
        Display = ":" + number;
    }

    /// <summary>Xvfb's path, or null when it is not installed (apt-get install xvfb).</summary>
    public static string? Find()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Sets DISPLAY and the cookie's file (XAUTHORITY) for a process about to be started on this server.</summary>
    public void Apply(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Display;
        start.Environment["XAUTHORITY"] = _authority;
    }

    public void Dispose()
    {
        Stop();
        _xvfb.Dispose();
        File.Delete(_authority);
    }

    // One entry of an X authority file, for any address: family, address, display number, the
    // scheme's name and the cookie, each after its length, big-endian.
    private void WriteAuthority(string number)
    {
        var entry = new MemoryStream();
        void Field(byte[] bytes)
        {
            entry.WriteByte((byte)(bytes.Length >> 8));
            entry.WriteByte((byte)bytes.Length);
            entry.Write(bytes);
        }
        entry.WriteByte(AnyAddress >> 8);
        entry.WriteByte(AnyAddress & 0xff);
        Field([]);
        Field(Encoding.ASCII.GetBytes(number));
        Field(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        Field(_cookie);
        // Readable by this user only: the cookie is the key to the server.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(_authority, options);
        file.Write(entry.ToArray());
    }

    // A polite end lets Xvfb remove its lock file and socket; a server that will not go is killed.
    private void Stop()
    {
        if (!_xvfb.HasExited) _ = kill(_xvfb.Id, SigTerm);
        if (_xvfb.WaitForExit(StopLimit)) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }

    // Xvfb writes the number only when it is ready for clients; a server that ends first says why.
    private string ReadDisplayNumber()
    {
        Task<string?> line = _xvfb.StandardOutput.ReadLineAsync();
        string? number = line.Wait(StartLimit) ? line.Result?.Trim() : null;
        if (!string.IsNullOrEmpty(number) && number.All(char.IsAsciiDigit)) return number;
        bool ended = line.IsCompleted && line.Result is null && _xvfb.WaitForExit(StopLimit);
        string why = ended ? $"Xvfb ended with exit code {_xvfb.ExitCode} before it was ready" : $"Xvfb was not ready within {StartLimit.TotalSeconds} s";
        Stop();
        string errors = _errors.Wait(StopLimit) ? _errors.Result : "";
        _xvfb.Dispose();
        File.Delete(_authority);
        throw new InvalidOperationException($"{why}: {errors.Trim()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
