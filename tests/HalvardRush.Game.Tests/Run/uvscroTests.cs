/*
 * Runs the road's two-layer scroller with known rates and compares its counted offsets with the
 * one on the material. The second test shows that counting and writing are separate, since a
 * disabled renderer stops only the writing.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Scenes;

namespace HalvardRush.Game.Tests.Run;

/// <summary>The two-layer scroller on the real road's asphalt.</summary>
[Collection("GameStatics")]
public class uvscroTests
{
    [Fact]
    public void Offsets_grow_with_game_time_unwrapped_and_the_second_layer_shows()
    {
        var driver = new SceneDriver();
        uvscro scroller = driver.World.FindFirst<uvscro>()!;
        // The layers move along different axes, so one cannot pass for the other.
        scroller.uvAnimationRate = new Vector2(0.25f, 0f);
        scroller.uvAnimationRate2 = new Vector2(0f, 0.7f);
        Material material = scroller.Owner.GetComponent<MeshRenderer>()!.Material!;

        driver.Step(180);

        // After 3 s the layers stand at 0.25 × 3 = 0.75 and 0.7 × 3 = 2.1; the value above 1 shows
        // that nothing wraps.
        Assert.Equal(0.75f, scroller.uvOffset.X, 2);
        Assert.Equal(2.1f, scroller.uvOffset2.Y, 2);
        Assert.Equal(scroller.uvOffset2, material.GetTextureOffset(Material.MainTextureProperty));
    }

    [Fact]
    public void A_disabled_renderer_keeps_its_offset_while_the_count_goes_on()
    {
        var driver = new SceneDriver();
        uvscro scroller = driver.World.FindFirst<uvscro>()!;
        scroller.uvAnimationRate2 = new Vector2(0f, 1f);
        MeshRenderer renderer = scroller.Owner.GetComponent<MeshRenderer>()!;
        driver.Step(60);
        Vector2 shown = renderer.Material!.GetTextureOffset(Material.MainTextureProperty);

        renderer.Enabled = false;
        driver.Step(60);
        Assert.Equal(shown, renderer.Material.GetTextureOffset(Material.MainTextureProperty));
        // One second visible and one hidden make 2.
        Assert.Equal(2f, scroller.uvOffset2.Y, 2);
    }
}
