using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>The run's on-screen counters and the nitrous gauge, under the controls' root.</summary>
internal sealed class Hud
{
    public const float GaugeWidth = 8f;

    public SceneObject CoinContainer { get; private set; } = null!;
    public SceneObject DistanceContainer { get; private set; } = null!;
    public SceneObject NitrousGroup { get; private set; } = null!;
    public TextMesh CoinsText { get; private set; } = null!;
    public TextMesh DistanceText { get; private set; } = null!;
    public NitrousIndicator Gauge { get; private set; } = null!;

    public static Hud Build(SceneObject uiRoot, Palette palette)
    {
        var hud = new Hud();
        hud.BuildCounters(uiRoot, palette);
        hud.NitrousGroup = uiRoot.CreateChild("NitrousUiParent");
        hud.BuildGauge(hud.NitrousGroup);
        return hud;
    }

    private void BuildCounters(SceneObject uiRoot, Palette palette)
    {
        CoinContainer = uiRoot.CreateChild("coinIngameCointainer");
        CoinContainer.Transform.LocalPosition = new Vector3(-13f, 8.3f, RunLayout.UiDepth);
        ShapeKit.Part(CoinContainer, "coinIcon", MeshShape.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.2f, 1.6f), palette.Gold,
            new Vector3(90f, 0f, 0f));
        CoinsText = FlatParts.Text(CoinContainer, "coinsText", new Vector3(1.3f, 0f, 0f), "0", 1.4f, Color.White, TextAnchor.MiddleLeft);

        DistanceContainer = uiRoot.CreateChild("distanceInGameContainer");
        DistanceContainer.Transform.LocalPosition = new Vector3(13f, 8.3f, RunLayout.UiDepth);
        DistanceText = FlatParts.Text(DistanceContainer, "distanceText", Vector3.Zero, "0 m", 1.4f, Color.White, TextAnchor.MiddleRight);
    }

    // The fill hides its empty part through "_Cutoff"; the thin bar above it shows the charge by its x scale.
    private void BuildGauge(SceneObject group)
    {
        SceneObject gauge = group.CreateChild("NitrousGauge");
        gauge.Transform.LocalPosition = new Vector3(3f, -8.6f, RunLayout.UiDepth);
        FlatParts.Panel(gauge, "gaugeFrame", new Vector3(0f, 0f, 0.1f), new Vector2(GaugeWidth + 0.5f, 1.4f), new Color(0.05f, 0.05f, 0.1f, 0.85f));
        Material fill = Palette.Own("nitrousFill", Color.White, GaugeTextures.Fill, unlit: true);
        fill.UsesCutoff = true;
        SceneObject fillBar = ShapeKit.Part(gauge, "gaugeFill", MeshShape.Box, Vector3.Zero, new Vector3(GaugeWidth, 0.9f, FlatParts.FaceDepth), fill);
        fillBar.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.6f, 0f);
        SceneObject barScaler = gauge.CreateChild("barScaler");
        barScaler.Transform.LocalPosition = new Vector3(-GaugeWidth / 2f, 0.85f, 0f);
        ShapeKit.Box(barScaler, "bar", new Vector3(GaugeWidth / 2f, 0f, 0f), new Vector3(GaugeWidth, 0.22f, FlatParts.FaceDepth),
            Palette.Own("nitrousBar", new Color(1f, 0.85f, 0.2f), unlit: true));
        SceneObject scaler = ShapeKit.Part(gauge, "gaugeIcon", MeshShape.Box, new Vector3(-GaugeWidth / 2f - 1.2f, 0f, 0f),
            new Vector3(1f, 1f, FlatParts.FaceDepth), Palette.Own("gaugeIcon", new Color(0.3f, 0.9f, 1f), unlit: true));
        TextMesh label = FlatParts.Text(gauge, "countDown", new Vector3(-GaugeWidth / 2f - 2.6f, 0f, 0f), "N2O", 0.8f, Color.White);

        Gauge = gauge.AddComponent<NitrousIndicator>();
        Gauge.progress = fill;
        Gauge.countDown = label;
        Gauge.scaler = scaler;
        Gauge.nitrousDecrementSpeed = 20f;
        Gauge.barScaler = barScaler.Transform;
    }
}
