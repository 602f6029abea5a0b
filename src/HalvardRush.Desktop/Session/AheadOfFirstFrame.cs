using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// Work the first frame would otherwise do on the main thread, done beforehand on the thread that
/// opens the session while the window opens: the first scene's pictures that are painted on first
/// use are painted, so the frame only uploads them, and the key map's table of key names is made
/// and looked into. The settings are also put into their file's text once, unwritten: the window
/// saves them when it closes, and this way the code that writes them is compiled before then, not
/// at the exit.
/// </summary>
internal static class AheadOfFirstFrame
{
    public static GameSession Prepare(GameSession session)
    {
        PaintPictures(session.World);
        Settings.PlayerKeys.Prepare(SettingsHome.Current.Settings, session.World.Log.Write);
        _ = SettingsFormat.Write(SettingsHome.Current.Settings);
        return session;
    }

    private static void PaintPictures(GameWorld world)
    {
        IReadOnlyList<SceneObject> objects = world.LiveObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            foreach (Component c in objects[i].Components)
            {
                if (c is UiImage image) Paint(image.Texture);
                else if (c is MeshRenderer renderer) foreach (Material m in renderer.Materials) Paint(m.MainTexture);
            }
        }
    }

    private static void Paint(Texture? texture)
    {
        if (texture is { IsPainted: false }) _ = texture.Pixels;
    }
}
