/*
 * Checks that an object with the remover goes once it has been in view and then leaves it, while
 * one that was never in view stays.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Tests.Run;

[Collection("GameStatics")]
public class DestroyerTests
{
    [Fact]
    public void An_object_with_the_remover_goes_in_the_frame_it_leaves_every_view()
    {
        var f = new RunFixture();
        f.Frames(3);
        // A standing car keeps the position read below valid for the offsets used later.
        f.Car.carSpeed = 0f;
        Vector3 car = f.Controller.playerObj!.Transform.Position;
        SceneObject tree = f.World.CreateObject("tree");
        tree.Transform.Position = car + new Vector3(0f, 0f, 20f);
        tree.AddComponent<MeshRenderer>();
        tree.AddComponent<Destroyer>();
        SceneObject never = f.World.CreateObject("far tree");
        never.Transform.Position = car + new Vector3(0f, 0f, 2000f);
        never.AddComponent<MeshRenderer>();
        never.AddComponent<Destroyer>();
        // The tree has to be in view first; without these frames it would be in the same case as
        // the far one.
        f.Frames(2);

        tree.Transform.Position = car + new Vector3(0f, 0f, -50f);
        f.Frames(1);
        Assert.True(tree.IsRemoved);
        f.Frames(5);
        Assert.False(never.IsRemoved);   // never in view, so it never left it
    }
}
