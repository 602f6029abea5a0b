/*
 * Checks that the material array stays separate for each renderer when a world copies an object.
 * Template builds a world with one template whose renderer is given a known array, and Copy makes
 * a copy and returns its renderer. Each test then writes into one array and compares renderers as
 * comma-joined names, through Names, which reads Materials, and Drawn, which reads DrawnMaterials.
 * The order of copying and writing decides every expected string, so moving a Copy call past a
 * write changes the result.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tests.Rendering;

/// <summary>
/// Copies of a renderer read their original's materials as they were at the copy, whoever
/// changes which array afterwards: every renderer's array is its own.
/// </summary>
public class MeshRendererCopyTests
{
    private static readonly Material Red = new("red"), Green = new("green"), Blue = new("blue");

    private static string Names(MeshRenderer r) => string.Join(",", r.Materials.Select(m => m.Name));

    private static string Drawn(MeshRenderer r) => string.Join(",", r.DrawnMaterials.ToArray().Select(m => m.Name));

    /// <summary>
    /// Returns the same array that was assigned to the renderer, so a test can write into it from
    /// outside after the assignment.
    /// </summary>
    private static (GameWorld World, SceneObject Template, Material[] Set) Template()
    {
        var world = new GameWorld();
        SceneObject template = world.CreateTemplate("t");
        var set = new[] { Red, Green };
        template.AddComponent<MeshRenderer>().Materials = set;
        return (world, template, set);
    }

    private static MeshRenderer Copy(GameWorld world, SceneObject of) => world.Copy(of).GetComponent<MeshRenderer>()!;

    [Fact]
    public void A_change_to_the_array_the_original_was_given_reaches_only_the_original_and_later_copies()
    {
        (GameWorld world, SceneObject template, Material[] set) = Template();
        MeshRenderer before = Copy(world, template);
        MeshRenderer alsoBefore = Copy(world, template);

        set[0] = Blue;
        MeshRenderer after = Copy(world, template);

        Assert.Equal("blue,green", Names(template.GetComponent<MeshRenderer>()!));
        // Drawn is read before Names, so the drawn list of these copies is checked before their
        // Materials are read for the first time.
        Assert.Equal(["red,green", "red,green", "blue,green"], new[] { before, alsoBefore, after }.Select(Drawn));
        Assert.Equal(["red,green", "red,green", "blue,green"], new[] { before, alsoBefore, after }.Select(Names));
    }

    [Fact]
    public void A_change_to_one_copys_array_reaches_no_other_renderer()
    {
        (GameWorld world, SceneObject template, _) = Template();
        MeshRenderer a = Copy(world, template), b = Copy(world, template);
        // Copied before the writes below, so it must keep red,green while its source becomes
        // red,blue.
        MeshRenderer ofA = Copy(world, a.Owner);

        a.Materials[1] = Blue;
        b.Materials = [Blue];

        Assert.Equal(["red,blue", "blue", "red,green", "red,green"], new[] { a, b, ofA, template.GetComponent<MeshRenderer>()! }.Select(Names));
        Assert.Equal(["red,blue", "blue", "red,green"], new[] { a, b, ofA }.Select(Drawn));
        Assert.NotSame(a.Materials, ofA.Materials);
        Assert.NotSame(ofA.Materials, Copy(world, template).Materials);
    }

    [Fact]
    public void A_copy_of_a_copy_that_handed_out_its_array_keeps_what_that_array_held_at_the_copy()
    {
        (GameWorld world, SceneObject template, _) = Template();
        MeshRenderer a = Copy(world, template);
        // The write through this reference must show in a, but not in ofA, which is copied in
        // between.
        Material[] held = a.Materials;
        MeshRenderer ofA = Copy(world, a.Owner);

        held[0] = Blue;

        Assert.Equal("blue,green", Names(a));
        Assert.Equal("red,green", Names(ofA));
        Assert.Equal("blue,green", Names(Copy(world, a.Owner)));
    }
}
