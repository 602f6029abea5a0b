/*
 * Opens a headless session in a temporary folder and calls AheadOfFirstFrame.Prepare on it without
 * stepping a frame. One test checks that the pictures of the opened scene are painted by that
 * call; the other compares the scenes, clock and log from before and after it, to show that the
 * call leaves no trace there.
 */
using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Scripting;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Desktop.Tests;

/// <summary>What the window's first frame would do on the main thread is done while the window opens.</summary>
[Collection("In-process sessions")]
public class AheadOfFirstFrameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_scenes_pictures_painted_on_first_use_are_painted_before_its_first_frame()
    {
        var options = new LaunchOptions { Headless = true, AdServer = ProgramRunner.UnreachableAdServer };
        var setup = new SessionSetup(_folder.Path, _folder.File("log.txt"), 5);
        using GameSession session = GameSession.Open(options, setup, new MemoryClipboard());
        // Images without a texture drop out in OfType, and a texture used by several images is
        // kept once. The array is taken before Prepare, so the same objects are checked
        // afterwards.
        Texture[] pictures = session.World.LiveObjects
            .SelectMany(o => o.GetComponents<UiImage>())
            .Select(i => i.Texture)
            .OfType<Texture>()
            .Distinct()
            .ToArray();
        // Without at least one unpainted picture here, the final check would pass even if Prepare
        // did nothing.
        Assert.Contains(pictures, p => !p.IsPainted);

        AheadOfFirstFrame.Prepare(session);

        Assert.All(pictures, p => Assert.True(p.IsPainted, $"{p.Name} is not painted"));
    }

    // What is done ahead must not show in the session's own first frame: its scenes, clock and log
    // are as they were opened.
    [Fact]
    public void Preparing_leaves_the_session_as_it_was_opened()
    {
        var options = new LaunchOptions { Headless = true, AdServer = ProgramRunner.UnreachableAdServer };
        var setup = new SessionSetup(_folder.Path, _folder.File("log.txt"), 5);
        using GameSession session = GameSession.Open(options, setup, new MemoryClipboard());
        // All three are read before Prepare; taken later, they would already hold any change it
        // made.
        string scenes = SceneDumper.ToJson(session.World);
        string log = File.ReadAllText(setup.LogFile);
        long frame = session.World.Clock.FrameCount;

        AheadOfFirstFrame.Prepare(session);

        // An equal count means that Prepare did not advance the clock by a frame.
        Assert.Equal(frame, session.World.Clock.FrameCount);
        Assert.Equal(scenes, SceneDumper.ToJson(session.World));
        Assert.Equal(log, File.ReadAllText(setup.LogFile));
    }
}
