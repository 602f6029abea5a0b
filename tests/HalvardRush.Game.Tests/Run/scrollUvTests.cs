/*
 * Runs the gauge's texture scroller for two seconds and checks both the offset it counts and the
 * one on the material.
 */
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The single scroller on the real nitrous gauge's fill.</summary>
[Collection("GameStatics")]
public class scrollUvTests
{
    [Fact]
    public void The_renderers_material_is_taken_at_start_and_scrolled_by_rate_times_game_time()
    {
        var driver = new SceneDriver();
        scrollUv scroller = driver.World.FindFirst<scrollUv>()!;
        Material fill = scroller.Owner.GetComponent<MeshRenderer>()!.Material!;
        // Still null before the first frame, so the scroller must fetch the material itself.
        Assert.Null(scroller.mat);

        driver.Step(120);

        Assert.Same(fill, scroller.mat);
        // 120 frames are 2 s, hence twice the rate.
        Assert.Equal(scroller.uvAnimationRate.X * 2f, scroller.uvOffset.X, 2);
        Assert.Equal(scroller.uvOffset, fill.GetTextureOffset(Material.MainTextureProperty));
    }
}
