namespace HalvardRush.Game.Run;

/// <summary>
/// Names of the in-game controls' ray-cast buttons, which the scene builder gives them and
/// <see cref="UIControl"/> acts on, and the places of the panel buttons in
/// <see cref="UIControl.buttonRenders"/>.
/// </summary>
public static class ControlButtons
{
    public const string Brake = "BrakeButton";
    public const string Nitrous = "NitrousButton";
    public const string Pause = "pauseIngame";
    public const string Resume = "resume";
    public const string Share = "fShare";

    /// <summary>The end panel's and the pause panel's button to the menu share this name.</summary>
    public const string MainMenu = "mainmenu";

    public const string PlayAgain = "PlayAgain";

    /// <summary>Places in <see cref="UIControl.buttonRenders"/>.</summary>
    public const int PlayAgainFace = 0, EndMenuFace = 1, ShareFace = 2, ResumeFace = 3, PauseMenuFace = 4;

    /// <summary>How many panel buttons <see cref="UIControl.buttonRenders"/> holds.</summary>
    public const int PanelFaceCount = 5;
}
