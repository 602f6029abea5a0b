/*
 * Measures the menus in window pixels: buttons and cards are turned into screen rectangles, and
 * the tests assert how those lie to the window and to one another. AtMenu starts a driver at the
 * wanted window size and leaves it on the main menu; a test then taps its way to a panel and
 * measures there. Buttons come from two sources, colliders projected through the UI camera
 * (RayButtons) and UI kit controls (KitButtons), and both feed Inside and Overlap. The showroom
 * tests work through the 3D camera instead, projecting world points or casting rays from the
 * window's edge.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Scenes.Menus;

namespace HalvardRush.Game.Tests.Shell;

/// <summary>
/// The main menu and the garage on windows of every shape from a tall portrait to 21:9, and after
/// a resize: every button a player can click lies wholly on the screen and none covers another.
/// </summary>
[Collection("GameStatics")]
public class MenuShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1024, 768 },   // 4:3
        { 1280, 720 },   // 16:9
        { 1680, 720 },   // 21:9
        { 720, 1280 },   // portrait
        { 640, 1136 },   // the screenshot key's window
        { 800, 800 },
    };

    /// <summary>
    /// The walk uses a returning player with no coins, so trying to buy the next car ends on the
    /// shortage panel and not on the confirmation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_button_of_the_menu_and_the_garage_is_on_screen_and_clear_of_the_others(int width, int height)
    {
        MenuDriver d = AtMenu(width, height);
        AssertClickablesFit(d, MainMenuPanel.Name);
        d.Tap("Play");
        d.StepSeconds(1.2f);
        AssertClickablesFit(d, GaragePanel.Name);
        // Names are matched exactly, case included: "play" is the garage's button, "Play" the main
        // menu's.
        d.Tap("play");
        AssertClickablesFit(d, LevelPanel.Name);
        // BACK returns from the level choice to the garage, whose next and buycar buttons the
        // following taps need.
        d.Tap("BACK");
        d.Tap("next");
        d.Tap("buycar");
        AssertClickablesFit(d, PurchasePanels.ShortageName);
    }

    /// <summary>
    /// Compares the spots that ControlSpots collects with the buttons measured independently here,
    /// once on a wide and once on a tall window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_control_spots_hold_every_button_of_the_menu_and_the_garage_where_it_is_drawn(int width, int height)
    {
        MenuDriver d = AtMenu(width, height);
        AssertSpotsHold(d, MainMenuPanel.Name);
        d.Tap("Play");
        d.StepSeconds(1.2f);
        AssertSpotsHold(d, GaragePanel.Name);
    }

    private static void AssertSpotsHold(MenuDriver d, string panel)
    {
        var spots = new List<Rect>();
        HalvardRush.Game.Shell.ControlSpots.Collect(d.World, spots);
        foreach ((string name, Rect button) in RayButtons(d, panel).Concat(KitButtons(d)))
        {
            // Containment is asked both ways, so a spot must match its button and not merely cover
            // it. The button has to lie in the spot, and the spot in the button grown by 1 px a
            // side; with the half pixel that Inside allows, a spot may stick out by at most 1.5
            // px. One spot over the whole window would fail.
            Assert.True(spots.Exists(s => Inside(button, s) && Inside(s, new Rect(button.X - 1f, button.Y - 1f, button.Width + 2f, button.Height + 2f))),
                $"{name} at {button} is missing from the spots");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_garage_arrows_keep_a_clear_gap_to_the_turntable_rim(int width, int height)
    {
        MenuDriver d = AtMenu(width, height);
        d.Tap("Play");
        d.StepSeconds(1.2f);
        Camera showroom = d.Behaviour<HalvardRush.Game.Shell.MenuViewFit>().showroomCamera!;
        SceneObject rim = d.Find("turntableRim")!;
        // The radius is in world units (7.8), the gap in pixels: 2% of the window's shorter side,
        // so 14.4 px at 1280x720 and at 720x1280 alike.
        float radius = 15.6f / 2f, gap = 0.02f * MathF.Min(width, height);
        foreach ((string name, Rect arrow) in RayButtons(d, GaragePanel.Name))
        {
            if (name is not ("previous" or "next")) continue;
            // Walks the full circle in 72 steps of 5 degrees. The rim is projected point by point
            // because perspective does not keep it a circle on the screen.
            for (int i = 0; i < 72; i++)
            {
                float a = i * MathF.PI / 36f;
                Vector3 edge = rim.Transform.Position + new Vector3(radius * MathF.Cos(a), 0.11f, radius * MathF.Sin(a));
                Vector3 p = showroom.WorldToScreenPoint(edge);
                // Distance from a point to a rectangle, axis by axis: zero while the point is
                // within the arrow's span, otherwise the way to the nearer edge. With an arrow
                // from 100 to 150 and a rim point at 160, dx is max(max(-60, 10), 0) = 10. A rim
                // point under the arrow gives 0 on both axes and fails.
                float dx = MathF.Max(MathF.Max(arrow.X - p.X, p.X - arrow.XMax), 0f);
                float dy = MathF.Max(MathF.Max(arrow.Y - p.Y, p.Y - arrow.YMax), 0f);
                Assert.True(MathF.Sqrt(dx * dx + dy * dy) >= gap,
                    $"{name} at {arrow} comes within {gap} px of the rim at ({p.X}, {p.Y}) on {width}x{height}");
            }
        }
    }

    /// <summary>
    /// The cases turn wide to tall, tall to wide and 16:9 to 4:3, so a layout kept from the old
    /// size would show.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 720, 1280)]
    [InlineData(720, 1280, 1680, 720)]
    [InlineData(1280, 720, 1024, 768)]
    public void A_resized_window_lays_the_menu_out_again(int width, int height, int newWidth, int newHeight)
    {
        MenuDriver d = AtMenu(width, height);
        d.World.Screen.SetSize(newWidth, newHeight);
        // One frame has to run after the new size is set, since the layout is brought up to date
        // by stepping the world and not by SetSize alone.
        d.Step();
        AssertClickablesFit(d, MainMenuPanel.Name);
        d.Tap("Play");
        d.StepSeconds(1.2f);
        AssertClickablesFit(d, GaragePanel.Name);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_policy_page_scrolls_its_text_inside_its_card_and_clear_of_the_corner_buttons(int width, int height)
    {
        MenuDriver d = AtMenu(width, height);
        d.Tap("policy");
        SceneObject page = d.Find(PagePanels.PolicyName)!;
        Rect card = d.World.Ui.ScreenRectOf(page);
        Rect view = d.World.Ui.ScreenRectOf(page.Find("textView")!);
        ScrollBar bar = d.Find(PagePanels.ScrollBarName)!.GetComponent<ScrollBar>()!;

        foreach (string corner in new[] { "AdCoButton", "StartAppTestBtn", "homeCoinsLbl" })
        {
            // A corner control that is absent or hidden in this state cannot cover the card, so it
            // is passed over.
            if (d.Find(corner) is not { ActiveInHierarchy: true } shown) continue;
            Rect r = d.World.Ui.ScreenRectOf(shown);
            Assert.False(Overlap(card, r), $"{corner} {r} lies on the card {card}");
        }
        Camera camera = d.Find(MainMenuScene.UiCameraName)!.GetComponent<Camera>()!;
        // The coin count is a scene object drawn by the UI camera and has no kit rectangle, so its
        // position is projected. Screen Y grows downward, hence a smaller Y than the card's means
        // above it.
        Vector3 coins = camera.WorldToScreenPoint(d.Find("coinsTxt")!.Transform.Position);
        Assert.True(coins.Y < card.Y, $"the coin count at {coins} lies on the card {card}");

        // At the top the first line starts the view; at the bottom the last line ends it.
        Label first = d.Find("line0")!.GetComponent<Label>()!;
        Label last = LastLine(page);
        Assert.Equal(view.Y, first.ScreenRect.Y, 1f);
        // 1 is the bottom end of the scroll range; the labels move with the next frame, so their
        // rectangles are read after the step.
        bar.Value = 1f;
        d.Step();
        Assert.Equal(view.YMax, last.ScreenRect.YMax, 1f);
        // The clip must be exactly the text view, or lines scrolled past its edge would be drawn
        // over the rest of the card.
        Assert.True(d.World.Ui.TryGetClip(first, out Rect clip) && clip.Equals(view));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_showroom_fills_the_whole_view_behind_the_menus(int width, int height)
    {
        MenuDriver d = AtMenu(width, height);
        Camera showroom = d.Behaviour<HalvardRush.Game.Shell.MenuViewFit>().showroomCamera!;
        // Takes the renderers of the floor object and of the objects below it; a ray need only
        // meet one of them.
        MeshRenderer[] surfaces = d.Find("showroomFloor")!.SelfAndDescendants()
            .Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToArray();
        // Round the window's edge, where the camera's empty background would show first.
        for (int i = 0; i <= 16; i++)
        {
            // Seventeen points a side, from 0 to 1 in sixteenths, corners included: 68 rays for a
            // window.
            float u = i / 16f;
            foreach (Vector2 p in new[] { new Vector2(u * width, 0f), new Vector2(u * width, height), new Vector2(0f, u * height), new Vector2(width, u * height) })
            {
                HalvardRush.Engine.Mathematics.Ray ray = showroom.ScreenPointToRay(p);
                Assert.True(surfaces.Any(s => Hits(ray, s)), $"the background shows at ({p.X}, {p.Y}) on {width}x{height}");
            }
        }
    }

    // The ray meets the renderer's unrotated box within the camera's reach.
    private static bool Hits(HalvardRush.Engine.Mathematics.Ray ray, MeshRenderer box)
    {
        // Slab test: on each axis the ray is between the box's two faces for a stretch of its
        // length, and it hits if the three stretches share a part. Stretches of 8 to 12 and 13 to
        // 20 leave near 13 and far 12, a miss. Starting near at 0 leaves out boxes behind the
        // ray's origin.
        Vector3 centre = box.Owner.Transform.Position, half = box.Size / 2f;
        float near = 0f, far = 1000f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], dir = ray.Direction[axis], lo = centre[axis] - half[axis], hi = centre[axis] + half[axis];
            // A ray parallel to the faces never crosses them, and dividing by its near-zero
            // direction would give infinities or NaN; it can hit only if it already starts between
            // them.
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float a = (lo - o) / dir, b = (hi - o) / dir;
            // Min and Max put the two crossings in order, because a negative direction meets the
            // high face first.
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
        }
        return near <= far;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_garage_cards_keep_clear_of_the_corner_buttons_and_the_reward_total(int width, int height)
    {
        MenuDriver d = AtMenu(width, height);
        d.Tap("Play");
        d.StepSeconds(1.2f);
        d.Tap("next");
        d.Tap("buycar");
        d.Step();
        AssertCardClearOfCorners(d, PurchasePanels.ShortageName);
        d.Tap("BACK");
        // The same button now leads to the other card: 5000 coins cover the price, so the
        // confirmation opens where the shortage did before.
        HalvardRush.Game.Progression.TotalCoins.staticInstance!.AddCoins(5000);
        d.Tap("buycar");
        d.Step();
        AssertCardClearOfCorners(d, PurchasePanels.ConfirmationName);
    }

    private static void AssertCardClearOfCorners(MenuDriver d, string panel)
    {
        Assert.True(d.IsActive(panel), $"{panel} is not shown");
        Camera camera = d.Find(MainMenuScene.UiCameraName)!.GetComponent<Camera>()!;
        SceneObject plate = d.Find(panel)!.Find("content/background")!;
        Vector3 size = plate.GetComponent<MeshRenderer>()!.Size / 2f;
        // Two opposite corners give the whole card as long as the plate faces the camera squarely.
        // Min and Abs below make a proper rectangle whichever corner projects to the left or the
        // top.
        Vector3 a = camera.WorldToScreenPoint(plate.Transform.TransformPoint(-size)), b = camera.WorldToScreenPoint(plate.Transform.TransformPoint(size));
        var card = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        foreach (string corner in new[] { "AdCoButton", "StartAppTestBtn", "rewardTotal" })
        {
            if (d.Find(corner) is not { ActiveInHierarchy: true } shown) continue;
            Rect r = d.World.Ui.ScreenRectOf(shown);
            Assert.False(Overlap(card, r), $"{corner} {r} lies on the {panel} card {card} on {d.World.Screen.Width}x{d.World.Screen.Height}");
        }
    }

    [Fact]
    public void Every_back_button_of_the_menus_wears_the_same_face()
    {
        MenuDriver d = AtMenu(1280, 720);
        var faces = new List<(string Panel, Texture? Face)>();
        // Goes over all live objects, active or not, so panels that have not been opened are
        // compared too.
        foreach (SceneObject o in d.World.LiveObjects)
        {
            if (o.IsRemoved || o.GetComponent<BoxCollider>() is null || o.GetComponent<MeshRenderer>() is not { } face) continue;
            if (!o.SelfAndDescendants().Any(c => c.GetComponent<TextMesh>()?.Text == "BACK")) continue;
            faces.Add((o.Root.Name, face.Material?.MainTexture));
        }
        // With fewer than two buttons the comparison below would prove nothing.
        Assert.True(faces.Count >= 2, $"{faces.Count} BACK buttons found");
        Assert.All(faces, f => Assert.Same(faces[0].Face, f.Face));
    }

    /// <summary>
    /// Takes the last label met while walking the text's descendants, so it relies on the lines
    /// being stored in reading order.
    /// </summary>
    private static Label LastLine(SceneObject page)
    {
        Label? last = null;
        foreach (SceneObject o in page.Find("textView/text")!.SelfAndDescendants())
        {
            if (o.GetComponent<Label>() is { } l) last = l;
        }
        return last!;
    }

    private static MenuDriver AtMenu(int width, int height)
    {
        FixedClock clock = MenuStores.Noon();
        var d = new MenuDriver(MenuStores.ReturningPlayer(clock), clock: clock, screenWidth: width, screenHeight: height);
        d.StepSeconds(1.2f);
        Assert.True(d.IsActive(MainMenuPanel.Name));
        return d;
    }

    private static void AssertClickablesFit(MenuDriver d, string panel)
    {
        var screen = new Rect(0f, 0f, d.World.Screen.Width, d.World.Screen.Height);
        List<(string Name, Rect Rect)> clickables = [.. RayButtons(d, panel), .. KitButtons(d)];
        // Guards against an empty pass: a panel whose buttons were not found would meet the checks
        // below without testing anything. Kit buttons count here whichever panel they belong to.
        Assert.True(clickables.Count >= 3, $"{panel} shows {clickables.Count} buttons");
        foreach ((string name, Rect rect) in clickables)
        {
            Assert.True(Inside(rect, screen), $"{name} at {rect} leaves the {screen.Width}x{screen.Height} screen");
        }
        for (int i = 0; i < clickables.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself.
            for (int j = i + 1; j < clickables.Count; j++)
            {
                Assert.False(Overlap(clickables[i].Rect, clickables[j].Rect),
                    $"{clickables[i].Name} {clickables[i].Rect} covers {clickables[j].Name} {clickables[j].Rect}");
            }
        }
    }

    /// <summary>
    /// Gives the screen rectangle of each active object with a box collider under the panel, the
    /// area a ray-cast tap can hit. It is the collider that is measured, not the picture, and its
    /// centre offset is included.
    /// </summary>
    private static IEnumerable<(string, Rect)> RayButtons(MenuDriver d, string panel)
    {
        Camera camera = d.Find(MainMenuScene.UiCameraName)!.GetComponent<Camera>()!;
        foreach (SceneObject o in d.Find(panel)!.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy || o.GetComponent<BoxCollider>() is not { } box) continue;
            Vector3 a = camera.WorldToScreenPoint(o.Transform.TransformPoint(box.Center - box.Size / 2f));
            Vector3 b = camera.WorldToScreenPoint(o.Transform.TransformPoint(box.Center + box.Size / 2f));
            yield return (o.Name, new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
        }
    }

    private static IEnumerable<(string, Rect)> KitButtons(MenuDriver d)
    {
        foreach (UiElement e in d.World.Ui.DrawOrder)
        {
            if (e is UiButton && e.IsShown) yield return (e.Name, e.ScreenRect);
        }
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the projection.
    /// </summary>
    private static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at X 10 and one starting at 10
    /// do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
