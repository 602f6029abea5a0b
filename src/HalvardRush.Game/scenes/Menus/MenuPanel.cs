using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Gameplay;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;
using HalvardRush.Game.Shell;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// A panel of the menu scene: a root at the world origin that the panel's behaviour shows and
/// hides, with its flat parts under "content" in front of the UI camera (on the UI layer) and any
/// 3-D models under the root itself.
/// </summary>
internal sealed class MenuPanel
{
    private MenuPanel(SceneObject root, SceneObject content)
    {
        Root = root;
        Content = content;
    }

    public SceneObject Root { get; }

    public SceneObject Content { get; }

    public static MenuPanel Create(GameWorld world, string name)
    {
        SceneObject root = world.CreateObject(name);
        SceneObject content = root.CreateChild("content");
        content.Transform.Position = MenuLayout.UiOrigin + new Vector3(0f, 0f, MenuLayout.UiDepth);
        return new MenuPanel(root, content);
    }

    public MeshRenderer Button(string name, float x, float y, float width, float height, Texture[] faces, string caption) =>
        FlatParts.Button(Content, name, new Vector3(x, y, 0f), new Vector2(width, height), faces, caption);

    public TextMesh Text(string name, float x, float y, string text, float size, Color? color = null, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        FlatParts.Text(Content, name, new Vector3(x, y, -0.2f), text, size, color ?? Color.White, anchor);

    public SceneObject Backdrop(float width, float height, Color color) =>
        FlatParts.Panel(Content, "background", new Vector3(0f, 0f, MenuLayout.BackdropDepth), new Vector2(width, height), color);

    /// <summary>A card behind the panel's parts, in the look every card and dialog shares.</summary>
    public SceneObject Card(float width, float height)
    {
        SceneObject card = Backdrop(width, height, Color.White);
        Material plate = card.GetComponent<MeshRenderer>()!.Material!;
        plate.MainTexture = CardLook.Plate;
        plate.Framed = true;
        return card;
    }

    /// <summary>Moves a part of the panel to (<paramref name="x"/>, <paramref name="y"/>) in a portrait window, <paramref name="scale"/> times its size.</summary>
    public void InPortrait(Component part, float x, float y, float scale = 1f)
    {
        PlaceInPortrait(part.Owner, x, y);
        part.Owner.GetComponent<ShapePlacement>()!.portraitScale = scale;
    }

    /// <summary>Moves a part (of any panel, or the wallet) to (<paramref name="x"/>, <paramref name="y"/>) in a portrait window.</summary>
    public static void PlaceInPortrait(SceneObject part, float x, float y)
    {
        Vector3 here = part.Transform.LocalPosition;
        ShapePlacement p = part.AddComponent<ShapePlacement>();
        p.landscape = here;
        p.portrait = new Vector3(x, y, here.Z);
    }

    /// <summary>Shrinks the whole flat content by <paramref name="scale"/> in a portrait window, for panels laid out in one block.</summary>
    public void ScaledInPortrait(float scale)
    {
        ShapePlacement p = Content.AddComponent<ShapePlacement>();
        p.landscape = p.portrait = Content.Transform.LocalPosition;
        p.portraitScale = scale;
    }

    /// <summary>Puts the flat parts on the UI layer; call once the panel's content is complete.</summary>
    public MenuPanel Finish(bool active)
    {
        ShapeKit.SetLayer(Content, MenuLayout.UiLayer);
        Root.SetActive(active);
        return this;
    }
}
