using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>UI-kit pieces of the ad screens: placed rectangles, panels, texts and buttons (design units of 800 × 480).</summary>
internal static class AdUiParts
{
    /// <summary>Ad overlays draw above every scene's own interface.</summary>
    public const int OverlayOrder = 1000;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.65f);
    public static readonly Color ButtonColor = new(0.95f, 0.6f, 0.1f);
    public static readonly Color BarBack = new(0.3f, 0.3f, 0.35f);
    public static readonly Color BarFill = new(0.2f, 0.8f, 0.3f);

    /// <summary>A child placed by anchor point and offset, its centre on the anchor.</summary>
    public static SceneObject Placed(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = parent.CreateChild(name);
        UiRect rect = o.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Position = position;
        rect.Size = size;
        return o;
    }

    /// <summary>Pins a placed child by its own corner to the same corner of its parent (0,0 top left, 1,1 bottom right); its position is then the offset from that corner.</summary>
    public static void PinTo(SceneObject placed, Vector2 corner)
    {
        UiRect rect = placed.GetComponent<UiRect>()!;
        rect.Anchor = corner;
        rect.Pivot = corner;
    }

    /// <summary>A child covering its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        SceneObject o = parent.CreateChild(name);
        o.AddComponent<UiRect>().StretchToParent = true;
        return o;
    }

    public static UiImage Image(SceneObject o, Color color, int order)
    {
        UiImage image = o.AddComponent<UiImage>();
        image.Color = color;
        image.SortOrder = order;
        return image;
    }

    /// <summary>The cards' plate over the whole of <paramref name="o"/>.</summary>
    public static UiImage Plate(SceneObject o, int order)
    {
        UiImage image = Image(o, Color.White, order);
        image.Texture = CardLook.Plate;
        return image;
    }

    public static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, int fontSize, int order)
    {
        SceneObject o = Placed(parent, name, new Vector2(0.5f, 0.5f), position, size);
        Label label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.SortOrder = order;
        return label;
    }

    /// <summary>A button with a coloured face and a caption on a child named "Label".</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, int order)
    {
        SceneObject o = Placed(parent, name, new Vector2(0.5f, 0.5f), position, size);
        Image(o, Color.White, order).Texture = CardLook.Face(ButtonColor);
        UiButton button = o.AddComponent<UiButton>();
        button.SortOrder = order;
        Label text = Stretched(o, "Label").AddComponent<Label>();
        text.Text = caption;
        text.FontSize = 22;
        text.Color = Color.Black;
        text.SortOrder = order + 1;
        return button;
    }
}
