using HalvardRush.Desktop.Host;
using HalvardRush.Desktop.Launch;
using HalvardRush.Desktop.Session;
using HalvardRush.Engine.Rendering;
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
        Texture[] pictures = session.World.LiveObjects
            .SelectMany(o => o.GetComponents<UiImage>())
            .Select(i => i.Texture)
            .OfType<Texture>()
            .Distinct()
            .ToArray();
        Assert.Contains(pictures, p => !p.IsPainted);

        AheadOfFirstFrame.Prepare(session);

        Assert.All(pictures, p => Assert.True(p.IsPainted, $"{p.Name} is not painted"));
    }
}
