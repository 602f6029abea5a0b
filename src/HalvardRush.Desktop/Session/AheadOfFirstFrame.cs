using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Settings;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// Work the first frame would otherwise do on the main thread, done beforehand on the thread that
/// opens the session while the window opens: the first scene's pictures that are painted on first
/// use are painted, so the frame only uploads them; the key map's table of key names is made and
/// looked into; the pool's threads, which the first frame's requests to the ad server go out on,
/// are started; and a frame of a world of its own is run (<see cref="FirstFrameRehearsal"/>) and
/// the window's texture table is tried out, so the code the first frame runs is compiled. The
/// settings are also put into their file's text once, unwritten: the window saves them when it
/// closes, and this way the code that writes them is compiled before then, not at the exit.
/// </summary>
internal static class AheadOfFirstFrame
{
    public static GameSession Prepare(GameSession session)
    {
        PaintPictures(session.World);
        Settings.PlayerKeys.Prepare(SettingsHome.Current.Settings);
        Task.Run(static () => { }).Wait();
        _ = SettingsFormat.Write(SettingsHome.Current.Settings);
        FirstFrameRehearsal.Run();
        Window.TextureCache.PrepareTable();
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
