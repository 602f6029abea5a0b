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

    public SceneObject CoinContainer { get; private set; } = null!;
    public SceneObject DistanceContainer { get; private set; } = null!;
    public SceneObject NitrousGroup { get; private set; } = null!;

    /// <summary>What the gauge draws: the cluster's plate, the speedometer, the fill, the bar, the icon and the labels, inside the nitrous group.</summary>
    public SceneObject GaugeDisplay { get; private set; } = null!;
    public TextMesh CoinsText { get; private set; } = null!;
    public TextMesh DistanceText { get; private set; } = null!;
    public NitrousIndicator Gauge { get; private set; } = null!;

    public static Hud Build(SceneObject uiRoot, Camera uiCamera)
    {
        var hud = new Hud();
        hud.BuildCounters(uiRoot);
        hud.NitrousGroup = uiRoot.CreateChild("NitrousUiParent");
        hud.BuildGauge(uiRoot, hud.NitrousGroup);
        hud.BuildCatchEffects(uiRoot, uiCamera);
        BuildSpeedLines(uiRoot);
        return hud;
    }

    private const int Flyers = 6;
    private const int Streaks = 16;

    // The sparkle lives in the world, by the car; the flying coins under the counter, hidden with it.
    private void BuildCatchEffects(SceneObject uiRoot, Camera uiCamera)
    {
        SceneObject sparkleHolder = uiRoot.World.CreateObject("coinSparkle");
        ParticleEmitter sparkle = sparkleHolder.AddComponent<ParticleEmitter>();
        sparkle.Playing = false;
        sparkle.Lifetime = 0.45f;
        sparkle.Speed = 7f;
        sparkle.Spread = 1f;
        sparkle.Size = 0.55f;
        sparkle.Direction = new Vector3(0f, 1f, 0f);
        sparkle.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        sparkle.EndColor = new Color(1f, 0.7f, 0.1f, 0f);

        var flyers = new SceneObject[Flyers];
        for (int i = 0; i < Flyers; i++)
        {
            flyers[i] = Picture(CoinContainer, "flyingCoin" + i, Vector3.Zero, new Vector2(1.45f, 1.45f), HudTextures.Coin);
            flyers[i].SetActive(false);
        }
        CoinCatchEffects effects = CoinContainer.AddComponent<CoinCatchEffects>();
        effects.sparkle = sparkle;
        effects.flyers = flyers;
        effects.counterIcon = CoinContainer.Transform.Find("coinIcon");
        effects.uiCamera = uiCamera;
    }

    private static void BuildSpeedLines(SceneObject uiRoot)
    {
        SceneObject group = uiRoot.CreateChild("speedLines");
        group.Transform.LocalPosition = new Vector3(0f, 0f, RunLayout.UiDepth + 3f);
        var streaks = new SceneObject[Streaks];
        var materials = new Material[Streaks];
        for (int i = 0; i < Streaks; i++)
        {
            // The holder turns about the view's axis; the picture inside it faces the camera.
            streaks[i] = group.CreateChild("streak" + i);
            materials[i] = Picture(streaks[i], "line", Vector3.Zero, new Vector2(4f, 0.14f), HudTextures.Streak).GetComponent<MeshRenderer>()!.Material!;
            streaks[i].SetActive(false);
        }
        SpeedLines lines = group.AddComponent<SpeedLines>();
        lines.streaks = streaks;
        lines.materials = materials;
    }

    // Room for a counter's number between its icon and its plate's end: a long run's distance or a
    // big haul is drawn smaller rather than over the icon.
    private const float CounterRoom = 4.3f;

    private void BuildCounters(SceneObject uiRoot)
    {
        CoinContainer = uiRoot.CreateChild("coinIngameCointainer");
        CoinContainer.Transform.LocalPosition = new Vector3(0f, 0f, RunLayout.UiDepth);
        Plate(CoinContainer, "coinPlate", new Vector3(1.9f, 0f, 0.2f), new Vector2(6.6f, 2f), HudTextures.CoinAccent);
        Picture(CoinContainer, "coinIcon", new Vector3(-0.4f, 0f, 0f), new Vector2(1.45f, 1.45f), HudTextures.Coin);
        CoinsText = FlatParts.Text(CoinContainer, "coinsText", new Vector3(0.75f, 0f, -0.1f), "0", 1.3f, Color.White, TextAnchor.MiddleLeft);
        CoinsText.FitWidth = CounterRoom;

        DistanceContainer = uiRoot.CreateChild("distanceInGameContainer");
        DistanceContainer.Transform.LocalPosition = new Vector3(0f, 0f, RunLayout.UiDepth);
        Plate(DistanceContainer, "distancePlate", new Vector3(-2.9f, 0f, 0.2f), new Vector2(6.6f, 2f), HudTextures.NeutralAccent);
        Picture(DistanceContainer, "flagIcon", new Vector3(-5.3f, 0.05f, 0f), new Vector2(1.35f, 1.35f), HudTextures.Flag);
        DistanceText = FlatParts.Text(DistanceContainer, "distanceText", new Vector3(-0.2f, 0f, -0.1f), "0 m", 1.3f, Color.White, TextAnchor.MiddleRight);
        DistanceText.FitWidth = CounterRoom;
        DistanceText.Owner.AddComponent<FreshDistance>().text = DistanceText;
    }

    /// <summary>Across of the cluster: the speedometer's dial on the left, the nitrous gauge on the right.</summary>
    public const float ClusterWidth = 14f;

    private const float DialSize = 4.6f;
    private const float DialX = -ClusterWidth / 2f + DialSize / 2f - 0.2f;
    private const float BarLeft = -1.2f;
    private const float BarY = -0.15f;

    // One instrument cluster: a plate under a speedometer and the nitrous gauge. The gauge's fill
    // hides its empty part through "_Cutoff"; the glowing line under it shows the charge by its x scale.
    // The gauge's behaviour sits beside the nitrous group rather than in it: the group is hidden and
    // shown again around a pause, and the gauge empties the charge whenever it is enabled.
    private void BuildGauge(SceneObject uiRoot, SceneObject group)
    {
        SceneObject gauge = group.CreateChild("NitrousGauge");
        gauge.Transform.LocalPosition = new Vector3(0f, 0f, RunLayout.UiDepth);
        GaugeDisplay = gauge;
        Plate(gauge, "gaugeFrame", new Vector3(0.6f, -0.1f, 0.3f), new Vector2(ClusterWidth - 1.2f, 2.8f), HudTextures.NitrousAccent);
        Speedometer speedometer = BuildSpeedometer(gauge);

        float barRight = ClusterWidth / 2f - 0.4f;
        var barCentre = new Vector3((BarLeft + barRight) / 2f, BarY, 0f);
        FlatParts.Panel(gauge, "barTrack", barCentre + new Vector3(0f, 0f, 0.1f), new Vector2(GaugeWidth + 0.25f, 1.05f), new Color(0.01f, 0.02f, 0.05f, 0.9f));
        Material fill = Palette.Own("nitrousFill", Color.White, GaugeTextures.Fill, unlit: true);
        fill.UsesCutoff = true;
        SceneObject fillBar = ShapeKit.Part(gauge, "gaugeFill", MeshShape.Box, barCentre, new Vector3(GaugeWidth, 0.8f, FlatParts.FaceDepth), fill);
        fillBar.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.6f, 0f);
        SceneObject barScaler = gauge.CreateChild("barScaler");
        barScaler.Transform.LocalPosition = new Vector3(barCentre.X - GaugeWidth / 2f, BarY - 0.62f, -0.05f);
        ShapeKit.Box(barScaler, "bar", new Vector3(GaugeWidth / 2f, 0f, 0f), new Vector3(GaugeWidth, 0.12f, FlatParts.FaceDepth),
            Palette.Own("nitrousBar", new Color(0.75f, 0.97f, 1f), unlit: true));
        SceneObject scaler = Picture(gauge, "gaugeIcon", new Vector3(BarLeft - 0.75f, BarY, 0f), new Vector2(0.8f, 1.6f), HudTextures.Bottle);
        TextMesh label = FlatParts.Text(gauge, "countDown", new Vector3(BarLeft, BarY + 0.95f, -0.1f), "N2O", 0.55f, HudTextures.NitrousAccent,
            TextAnchor.MiddleLeft);
        speedometer.charge = FlatParts.Text(gauge, "chargeText", new Vector3(barRight, BarY + 0.95f, -0.1f), "0%", 0.55f, Color.White,
            TextAnchor.MiddleRight);

        Gauge = uiRoot.CreateChild("NitrousIndicator").AddComponent<NitrousIndicator>();
        Gauge.progress = fill;
        Gauge.countDown = label;
        Gauge.scaler = scaler;
        Gauge.nitrousDecrementSpeed = 20f;
        Gauge.barScaler = barScaler.Transform;
    }

    private const float GaugeWidth = ClusterWidth / 2f - 0.4f - BarLeft - 0.15f;

    private static Speedometer BuildSpeedometer(SceneObject gauge)
    {
        var centre = new Vector3(DialX, 0.45f, 0f);
        Picture(gauge, "speedDial", centre + new Vector3(0f, 0f, 0.05f), new Vector2(DialSize, DialSize), HudTextures.Dial);
        SceneObject pivot = gauge.CreateChild("needlePivot");
        pivot.Transform.LocalPosition = centre + new Vector3(0f, 0f, -0.02f);
        ShapeKit.Box(pivot, "needle", new Vector3(0f, DialSize * 0.2f, 0f), new Vector3(0.13f, DialSize * 0.4f, FlatParts.FaceDepth),
            Palette.Own("needle", new Color(1f, 0.35f, 0.15f), unlit: true));
        Speedometer speedometer = gauge.AddComponent<Speedometer>();
        speedometer.needle = pivot.Transform;
        speedometer.readout = FlatParts.Text(gauge, "speedText", centre + new Vector3(0f, -0.75f, -0.1f), "0", 0.95f, Color.White);
        FlatParts.Text(gauge, "speedUnit", centre + new Vector3(0f, -1.45f, -0.1f), "km/h", 0.42f, new Color(0.75f, 0.82f, 0.9f));
        return speedometer;
    }

    /// <summary>The word under a drive button's icon.</summary>
    public static void LabelDriveButton(SceneObject button, string word)
    {
        float size = button.GetComponent<MeshRenderer>()!.Size.Y;
        FlatParts.Text(button, "label", new Vector3(0f, -size * 0.27f, -0.2f), word, size * 0.19f, Color.White);
    }

    /// <summary>A dark glass plate behind a group, with a rim in its accent colour.</summary>
    public static SceneObject Plate(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Color rim) =>
        Plate(parent, name, localPosition, size, rim, HudTextures.Plate);

    /// <summary>A plate of the given <paramref name="fill"/>, such as <see cref="HudTextures.SolidPlate"/>.</summary>
    public static SceneObject Plate(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Color rim, Color fill)
    {
        Texture plate = HudPlates.For(size, rim, fill);
        return Picture(parent, name, localPosition, size, plate);
    }

    /// <summary>A flat picture facing the controls' camera.</summary>
    public static SceneObject Picture(SceneObject parent, string name, Vector3 localPosition, Vector2 size, Texture texture) =>
        ShapeKit.Part(parent, name, MeshShape.Plane, localPosition, new Vector3(size.X, 1f, size.Y),
            Palette.Own(name, Color.White, texture, unlit: true), new Vector3(-90f, 0f, 0f));
}
