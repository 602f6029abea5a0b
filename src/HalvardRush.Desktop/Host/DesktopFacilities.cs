using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Platform;

namespace HalvardRush.Desktop.Host;

/// <summary>
/// The desktop's browser opener and screenshot saver. An address goes to the system's opener
/// (xdg-open; open on macOS; the shell's URL handler on Windows) as one argument of its own, never through a shell, and only when it
/// is an absolute http or https address. Screenshots land in the data folder under the game's name
/// for them; a name that is not a plain file name is refused.
/// </summary>
public sealed class DesktopFacilities : IAppFacilities
{
    private readonly string _dataFolder;
    private readonly Action<string> _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts a process and says whether it started; tests pass a recorder.</param>
    public DesktopFacilities(string dataFolder, Action<string> log, Func<ProcessStartInfo, bool>? start = null)
    {
        _dataFolder = dataFolder;
        _log = log;
        _start = start ?? StartProcess;
    }

    /// <summary>Takes a screenshot into the given full path; null without a window (the request is logged and skipped).</summary>
    public Action<string>? Screenshots { get; set; }

    /// <summary>Shows the player a short line on screen; told when no browser could be opened, since the log alone is not seen.</summary>
    public Action<string>? Notice { get; set; }

    /// <summary>What the player reads when the browser cannot be opened.</summary>
    public const string NoBrowserNotice = "No web browser could be opened";

    /// <summary>The program that opens addresses on this system.</summary>
    public static string Opener => OpenerFor(new Uri("https://localhost/"), CurrentSystem).FileName;

    private static OSPlatform CurrentSystem =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>
    /// How <paramref name="os"/> opens <paramref name="uri"/> in the player's browser: xdg-open on
    /// Linux, open on macOS, the URL handler of Windows' shell; the address is one argument, no shell.
    /// </summary>
    public static ProcessStartInfo OpenerFor(Uri uri, OSPlatform os)
    {
        var info = new ProcessStartInfo(os == OSPlatform.Windows ? "rundll32" : os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        if (os == OSPlatform.Windows) info.ArgumentList.Add("url.dll,FileProtocolHandler");
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public void OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log($"open: refused \"{address}\": not an http or https address");
            return;
        }
        ProcessStartInfo info = OpenerFor(uri, CurrentSystem);
        _log($"open: {uri.AbsoluteUri}");
        if (_start(info)) return;
        _log($"error: could not start {Opener} for {uri.AbsoluteUri}");
        Notice?.Invoke(NoBrowserNotice);
    }

    public void CaptureScreenshot(string fileName)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
        {
            _log($"screenshot: refused \"{fileName}\": not a plain file name");
            return;
        }
        string path = Path.Combine(_dataFolder, fileName);
        if (SafeFile.IsLink(path))
        {
            _log($"screenshot: refused \"{fileName}\": a link stands under that name in the data folder");
            return;
        }
        if (Screenshots is null) _log($"screenshot skipped (headless): {path}");
        else Screenshots(path);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using Process? process = Process.Start(info);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
