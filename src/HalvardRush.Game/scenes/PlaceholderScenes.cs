using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Scenes;

/// <summary>
/// Stand-ins for the first scene and the menu until those screens are built: a camera and a line of
/// text each, and the first scene moves straight on to the highway.
/// </summary>
public static class PlaceholderScenes
{
    public const string BootstrapName = "bootstrap";

    public static void BuildBootstrap(GameWorld world)
    {
        Caption(world, "HALVARD RUSH");
        world.Scenes.Load(SceneNames.HighWayGameplay);
    }

    public static void BuildMainMenu(GameWorld world) => Caption(world, "MAIN MENU");

    private static void Caption(GameWorld world, string text)
    {
        SceneObject camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().Background = new Color(0.1f, 0.12f, 0.2f);
        SceneObject caption = world.CreateObject("caption");
        caption.Transform.Position = new Vector3(0f, 0f, 10f);
        TextMesh mesh = caption.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = 1.5f;
    }
}
