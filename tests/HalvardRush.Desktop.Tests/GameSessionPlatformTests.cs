/*
 * Opens a real headless session in the test process and checks the static state it installs, then
 * what is left after disposal. GamePlatform.Current, GameSettings.Current and
 * NitrousIndicator.Static are shared by the whole process, so the class belongs to the collection
 * that runs without parallel tests. The order is open, run one frame, compare, dispose, compare
 * again.
 */
using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Game;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Run;

namespace HalvardRush.Desktop.Tests;

/// <summary>A session installs the game's one platform when it opens and takes it away, with the game's class-level values, when it ends.</summary>
[Collection("In-process sessions")]
public class GameSessionPlatformTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_session_installs_its_host_facts_stand_ins_and_settings_and_its_end_clears_them_all()
    {
        var options = new LaunchOptions { Headless = true, AdServer = ProgramRunner.UnreachableAdServer, StartScene = "highWayGameplay" };
        var setup = new SessionSetup(_folder.Path, _folder.File("log.txt"), 5);

        // The block form disposes the session at its closing brace, so the checks after it see the
        // state a finished session leaves.
        using (GameSession session = GameSession.Open(options, setup, new MemoryClipboard()))
        {
            session.RunFrame(GameSession.FixedFrameTime);
            GamePlatform platform = GamePlatform.Current;
            Assert.Same(session.Host, platform.Host);
            Assert.Same(session.Facts, platform.Facts);
            Assert.Same(session.Facilities, platform.Facilities);
            Assert.NotNull(platform.StartApp);
            Assert.NotNull(platform.SignIn);
            // The address was given with a trailing slash and is stored without it.
            Assert.Equal("http://127.0.0.1:9", GameSettings.Current.AdServerBaseAddress);
            Assert.NotNull(NitrousIndicator.Static);
        }

        Assert.Null(GamePlatform.Current.Host);
        Assert.Null(GamePlatform.Current.StartApp);
        // Compares by value with freshly made settings, so a single setting left over from the
        // session fails the test.
        Assert.Equal(new GameSettings(), GameSettings.Current);
        Assert.Null(NitrousIndicator.Static);
    }
}
