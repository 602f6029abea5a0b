using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// UI kit pieces for the panels that use it (privacy prompt, policy page, daily bonus), placed on
/// the kit's 800 × 480 reference canvas, y growing downward, positions from the centre.
/// </summary>
internal static class MenuUi
{
    public static readonly Color ButtonColor = new(0.15f, 0.6f, 0.3f);

    public static SceneObject Panel(GameWorld world, string name, Vector2 size)
    {
        SceneObject panel = world.CreateObject(name);
        Place(panel, Vector2.Zero, size);
        Plate(panel);
        return panel;
    }

    /// <summary>
    /// A card that stays on top until it is answered: a dim over the whole screen that stops the
    /// pointer, and the card of <paramref name="size"/> in its middle. Call <see cref="Raise"/> once
    /// the card is filled in.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) Modal(GameWorld world, string name, Vector2 size)
    {
        SceneObject root = world.CreateObject(name);
        root.AddComponent<UiRect>().StretchToParent = true;
        root.AddComponent<UiImage>().Color = DimColor;
        SceneObject card = root.CreateChild("card");
        Place(card, Vector2.Zero, size);
        Plate(card);
        return (root, card);
    }

    private static void Plate(SceneObject card) => card.AddComponent<UiImage>().Texture = CardLook.Plate;

    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>Draws a tree's elements from <paramref name="order"/> up, deeper ones on top of their parents.</summary>
    public static void Raise(SceneObject tree, int order)
    {
        RaiseFrom(tree, order);

        static void RaiseFrom(SceneObject o, int order)
        {
            foreach (Component c in o.Components)
            {
                if (c is UiElement element) element.SortOrder = order;
            }
            foreach (Transform child in o.Transform.Children) RaiseFrom(child.Owner, order + 1);
        }
    }

    public static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        SceneObject holder = parent.CreateChild(name);
        Place(holder, position, size);
        Label label = holder.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a caption; <paramref name="target"/>'s method <paramref name="method"/> runs on a click.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, string caption,
        Component target, string method)
    {
        SceneObject holder = parent.CreateChild(name);
        Place(holder, position, size);
        holder.AddComponent<UiImage>().Texture = CardLook.Face(ButtonColor);
        UiButton button = holder.AddComponent<UiButton>();
        button.AddSceneListener(target, method);
        Text(holder, "caption", Vector2.Zero, size, caption, (int)(size.Y * 0.5f));
        return button;
    }

    public static UiRect Place(SceneObject target, Vector2 position, Vector2 size)
    {
        UiRect rect = target.AddComponent<UiRect>();
        rect.Position = position;
        rect.Size = size;
        return rect;
    }
}
