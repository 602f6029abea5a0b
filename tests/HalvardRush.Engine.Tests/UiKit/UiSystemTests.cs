using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Tests.UiKit;

public class UiSystemTests
{
    private readonly GameWorld _world = new();

    public static TheoryData<int, int, float, float, float, float, Rect> Placements => new()
    {
        // screen, anchor, pivot → rectangle; the 800 × 480 canvas is fitted inside the screen
        { 800, 480, 0.5f, 0.5f, 0.5f, 0.5f, new Rect(350, 225, 100, 30) },
        { 1600, 960, 0.5f, 0.5f, 0.5f, 0.5f, new Rect(700, 450, 200, 60) },
        { 1600, 960, 1f, 0f, 1f, 0f, new Rect(1380, 20, 200, 60) },       // top right corner, offset (-10, 10)
        { 1280, 480, 0f, 1f, 0f, 1f, new Rect(-10, 460, 100, 30) },       // wide screen: scale 1 (fits the height); y grows downwards
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_element_is_placed_by_anchor_pivot_and_offset_on_the_scaled_canvas(
        int width, int height, float anchorX, float anchorY, float pivotX, float pivotY, Rect expected)
    {
        _world.Screen.Width = width;
        _world.Screen.Height = height;
        SceneObject o = _world.CreateObject("label");
        var place = o.AddComponent<UiRect>();
        place.Anchor = new Vector2(anchorX, anchorY);
        place.Pivot = new Vector2(pivotX, pivotY);
        place.Size = new Vector2(100, 30);
        place.Position = anchorX == 0.5f ? Vector2.Zero : new Vector2(-10, 10);
        var label = o.AddComponent<Label>();
        Assert.Equal(expected, label.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_inside_the_nearest_placed_ancestor()
    {
        _world.Screen.Width = 800;
        _world.Screen.Height = 480;
        SceneObject panel = _world.CreateObject("panel");
        var panelRect = panel.AddComponent<UiRect>();
        panelRect.Anchor = panelRect.Pivot = Vector2.Zero;
        panelRect.Position = new Vector2(100, 50);
        panelRect.Size = new Vector2(400, 200);
        SceneObject group = panel.CreateChild("group");           // no placement of its own
        SceneObject ok = group.CreateChild("ok");
        var okRect = ok.AddComponent<UiRect>();
        okRect.Anchor = okRect.Pivot = Vector2.One;
        okRect.Size = new Vector2(80, 20);
        SceneObject back = panel.CreateChild("backdrop");
        back.AddComponent<UiRect>().StretchToParent = true;
        back.GetComponent<UiRect>()!.Position = new Vector2(10, 5);

        Assert.Equal(new Rect(420, 230, 80, 20), _world.Ui.ScreenRectOf(ok));
        Assert.Equal(new Rect(100, 50, 400, 200), _world.Ui.ScreenRectOf(group));
        Assert.Equal(new Rect(110, 55, 380, 190), _world.Ui.ScreenRectOf(back));
    }

    [Fact]
    public void Elements_are_drawn_by_sort_order_then_in_the_order_they_went_live()
    {
        var a = _world.CreateObject("a").AddComponent<UiImage>();
        var b = _world.CreateObject("b").AddComponent<Label>();
        var c = _world.CreateObject("c").AddComponent<UiImage>();
        c.SortOrder = -1;
        a.SortOrder = 2;
        Assert.Equal(new UiElement[] { c, b, a }, _world.Ui.DrawOrder);

        _world.RemoveNow(b.Owner);
        Assert.Equal(new UiElement[] { c, a }, _world.Ui.DrawOrder);
    }

    [Fact]
    public void Shown_follows_the_element_and_its_object_with_its_children()
    {
        SceneObject panel = _world.CreateObject("dailyBonus");
        var label = panel.CreateChild("labelBonus").AddComponent<Label>();
        Assert.True(label.IsShown);
        panel.SetActive(false);
        Assert.False(label.IsShown);
        panel.SetActive(true);
        label.Enabled = false;
        Assert.False(label.IsShown);
    }

    [Theory]
    [InlineData(400f, 200f, true)]    // inside the view: the button takes the pointer
    [InlineData(400f, 300f, false)]   // the button goes on below the view, cut off there
    [InlineData(400f, 100f, false)]   // above the view, where a title would sit
    public void A_clipped_part_takes_the_pointer_only_inside_its_clip(float x, float y, bool reached)
    {
        _world.Screen.Width = 800;
        _world.Screen.Height = 480;
        SceneObject view = _world.CreateObject("view");
        var viewRect = view.AddComponent<UiRect>();
        viewRect.Anchor = viewRect.Pivot = Vector2.Zero;
        viewRect.Position = new Vector2(300, 150);
        viewRect.Size = new Vector2(200, 100);
        view.AddComponent<UiClip>();
        SceneObject inner = view.CreateChild("inner");
        var innerRect = inner.AddComponent<UiRect>();
        innerRect.Anchor = innerRect.Pivot = Vector2.Zero;
        innerRect.Position = new Vector2(0, -60);
        innerRect.Size = new Vector2(200, 400);
        var button = inner.AddComponent<UiButton>();

        Assert.True(_world.Ui.TryGetClip(button, out Rect clip));
        Assert.Equal(new Rect(300, 150, 200, 100), clip);
        Assert.Equal(reached, ReferenceEquals(button, _world.Ui.TargetAt(new Vector2(x, y))));
        Assert.Equal(reached, _world.Ui.BlocksPointerAt(new Vector2(x, y)));
    }
}
