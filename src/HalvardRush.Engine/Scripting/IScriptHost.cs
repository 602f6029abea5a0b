namespace HalvardRush.Engine.Scripting;

/// <summary>
/// What a script asks of the program that runs it, beyond input. <see cref="ScriptPlayer.EndFrame"/>
/// calls these after the frame that the script line named has run (and been drawn), in script order.
/// </summary>
public interface IScriptHost
{
    /// <summary>
    /// Write a PNG of the frame just drawn, or, when the host is the player's
    /// <see cref="ScriptPlayer.ScreenshotHost"/>, of the frame about to be drawn; a host without a
    /// window logs that it skipped it.
    /// </summary>
    void Screenshot(string file);

    /// <summary>Write the loaded scenes as JSON (see <see cref="SceneDumper"/>).</summary>
    void Dump(string file);

    /// <summary>End the session now, after this frame.</summary>
    void Quit();
}
