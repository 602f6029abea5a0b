using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Run;

/// <summary>The nitrous gauge: owns the charge, shows it, and drains it while nitrous is on.</summary>
public class NitrousIndicator : Behaviour
{
    /// <summary>The gauge of the current scene; replaced when the next gauge is enabled.</summary>
    public static NitrousIndicator? Static;

    /// <summary>Nitrous charge, 0 (empty) to 100 (full); briefly above 100 after a coin at 99.5.</summary>
    public static float NitrousCount;

    public Material? progress;
    public TextMesh? countDown;
    public SceneObject? scaler;
    public float nitrousDecrementSpeed;
    public bool isNitrousOn;
    public Transform? barScaler;
}
