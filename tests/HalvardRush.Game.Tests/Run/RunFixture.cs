/*
 * Builds a small gameplay world for tests that need control over single objects and frames. The
 * constructor resets the game's statics, registers the scenes, optionally installs a host and an
 * ad engine, and loads one gameplay scene, whose Build method creates the objects and fills the
 * properties. Tests then advance time with Frames or Seconds and put copies of the templates in
 * front of the car with PlaceAhead. A second load of a gameplay scene runs Build again and
 * replaces the properties, so references taken earlier belong to the old scene.
 */
using System.Numerics;
using HalvardRush.Engine.Audio;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.Scenes;
using HalvardRush.Engine.Storage;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;
using HalvardRush.Game.Run;
using HalvardRush.Game.Tests.Platform;

namespace HalvardRush.Game.Tests.Run;

/// <summary>
/// A small gameplay scene made by hand: camera with the follow camera, run controller with
/// templates, gauge, sound controller, end panel, counters; plus the process-wide ad engine.
/// Every call on the host and every step of the run's end goes into <see cref="Journal"/>.
/// </summary>
public sealed class RunFixture
{
    /// <summary>
    /// Speed of the first car template; the second gets 1.5 times as much, 45.
    /// </summary>
    public const float CarSpeed = 30f;

    public GameWorld World { get; }
    public MemoryKeyValueStore Store { get; } = new();
    public List<string> Journal { get; } = new();
    /// <summary>
    /// Null when the fixture was made with withHost set to false.
    /// </summary>
    public RecordingHost? Host { get; }
    public MemoryLogSink Log { get; } = new();

    /// <summary>
    /// This and the following scene properties are filled by Build, so they are still null while
    /// beforeLoad runs.
    /// </summary>
    public GamePlayController Controller { get; private set; } = null!;
    public carCamera Follow { get; private set; } = null!;
    public Camera MainCamera { get; private set; } = null!;
    public NitrousIndicator Gauge { get; private set; } = null!;
    public Material Fill { get; private set; } = null!;
    public SceneObject Panel { get; private set; } = null!;
    public SoundController Sound { get; private set; } = null!;
    public SceneObject TrafficTemplate { get; private set; } = null!;
    public SceneObject CoinGroupTemplate { get; private set; } = null!;
    public SceneObject MagnetTemplate { get; private set; } = null!;
    public SceneObject NitrousTemplate { get; private set; } = null!;
    public SceneObject SideTemplate { get; private set; } = null!;
    public SceneObject[] CarTemplates { get; private set; } = [];

    /// <param name="sceneName">"highWayGameplay" or "cityGameplay" (positions 2 and 3 of the build list).</param>
    /// <param name="withHost">False leaves the game without a host activity.</param>
    /// <param name="withAdEngine">False leaves the game without an ad engine.</param>
    public RunFixture(string sceneName = SceneNames.HighWayGameplay, bool withHost = true, bool withAdEngine = true,
        Action<RunFixture>? beforeLoad = null)
    {
        // Must come first: the game keeps state in statics, and what an earlier test left there
        // would otherwise leak into this world.
        GameStatics.Reset();
        // The fixed seed makes the world's random choices repeat from one test run to the next.
        World = new GameWorld(new WorldOptions { Seed = 7, Store = Store });
        World.Log.AddSink(Log);
        if (withHost)
        {
            Host = new RecordingHost(Journal);
            // Replaces only the host in the current platform record; its other members stay as
            // they are.
            GamePlatform.Install(GamePlatform.Current with { Host = Host });
        }
        // The order of these four calls sets the build positions: bootstrap 0, menu 1, highway 2,
        // city 3. A scene put in between would shift the gameplay scenes away from 2 and 3.
        World.Scenes.Add(new SceneDefinition("bootstrap", _ => { }));
        World.Scenes.Add(new SceneDefinition(SceneNames.MainMenu, _ => { }, SceneNames.MainMenuAlias));
        World.Scenes.Add(new SceneDefinition(SceneNames.HighWayGameplay, Build));
        // Both gameplay scenes share one builder, so they differ here only in name and position.
        World.Scenes.Add(new SceneDefinition(SceneNames.CityGameplay, Build));
        if (withAdEngine)
        {
            // Created before the load, so that the ad engine is already there when the gameplay
            // scene starts.
            AdEngine.CreateProcessObject(World);
            AdEngine.OnInterLoadingAd += () => Journal.Add("ad: full-screen requested");
        }
        // Last chance to change the store, the statics or the scene list before the gameplay
        // objects come to life.
        beforeLoad?.Invoke(this);
        World.Scenes.LoadNow(sceneName);
    }

    /// <summary>
    /// Looked up on each call, so it follows the controller of the scene loaded last. It needs a
    /// controller that has already got its player car.
    /// </summary>
    public playerCarControl Car => Controller.playerObj!.GetComponent<playerCarControl>()!;

    public Body CarBody => Controller.playerObj!.GetComponent<Body>()!;

    /// <summary>Runs frames of 1/50 s: exactly one physics step each.</summary>
    public void Frames(int count) => World.StepFrames(count, 0.02f);

    /// <summary>
    /// Rounds instead of cutting off, since a float quotient can land just under the whole number
    /// and lose a frame. For example 0.6 s gives 30 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / 0.02f));

    /// <summary>Places a copy of a template ahead of the car, at the car's x.</summary>
    public SceneObject PlaceAhead(SceneObject template, float ahead)
    {
        // Takes the car's x and z but puts the copy at height 0, whatever the car's height is.
        Vector3 car = Controller.playerObj!.Transform.Position;
        return World.Copy(template, new Vector3(car.X, 0f, car.Z + ahead), template.Transform.Rotation);
    }

    /// <summary>
    /// Objects whose removal is only pending are left out too, so a count is right even in the
    /// frame that removes them.
    /// </summary>
    public List<SceneObject> LiveNamed(string name) =>
        World.LiveObjects.Where(o => o.Name == name && !o.IsRemoved && !o.IsRemovalPending).ToList();

    /// <summary>
    /// Creates the camera, gauge, sound and panel before the controller that works with them. It
    /// runs on each load of a gameplay scene and overwrites the fixture's properties.
    /// </summary>
    private void Build(GameWorld w)
    {
        SceneObject cameraObj = w.CreateObject("Main Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        MainCamera = cameraObj.AddComponent<Camera>();
        MainCamera.FarClip = 400f;
        Follow = cameraObj.AddComponent<carCamera>();
        Follow.thisTransform = cameraObj.Transform;
        // The camera sits 4 above and 10 behind the car; carCameraTests count on these numbers.
        Follow.offset = new Vector3(0f, 4f, -10f);

        BuildGauge(w);
        BuildSound(w);

        Panel = w.CreateObject("GameEndMenu");
        // The probe gets its journal while the panel is still being set up. The panel is then
        // switched off, so the line "panel shown" is written when the game switches it on.
        Panel.AddComponent<JournalProbe>().Setup(Journal, "panel shown");
        Panel.SetActive(false);

        SceneObject controllerObj = w.CreateObject("GamePlayController");
        Controller = controllerObj.AddComponent<GamePlayController>();
        Controller.gameEndMenu = Panel;
        Controller.coinsText = w.CreateObject("coinsText").AddComponent<TextMesh>();
        Controller.distanceText = w.CreateObject("distanceText").AddComponent<TextMesh>();
        Controller.playerCars = CarTemplates = [CarTemplate(w, "car0", 1f), CarTemplate(w, "car1", 1.5f)];
        TrafficTemplate = TrafficCarTemplate(w);
        // The same template fills all 31 slots, so the traffic is the same kind of car whichever
        // slot is picked.
        Controller.trafficCars = Enumerable.Repeat(TrafficTemplate, 31).ToArray();
        CoinGroupTemplate = CoinGroup(w);
        Controller.coinsParent = [CoinGroupTemplate, CoinGroupTemplate];
        MagnetTemplate = Pickup(w, "MagnetPower");
        NitrousTemplate = Pickup(w, "InstantNitrousPower");
        // Slots 0 and 2 hold the magnet and slot 1 the nitrous.
        Controller.powerPickups = [MagnetTemplate, NitrousTemplate, MagnetTemplate];
        SideTemplate = w.CreateTemplate("tree");
        Controller.sideTres = [SideTemplate];
    }

    private void BuildGauge(GameWorld w)
    {
        SceneObject gaugeObj = w.CreateObject("NitrousIndicator");
        Gauge = gaugeObj.AddComponent<NitrousIndicator>();
        // The material has its cutoff switched on, because the gauge shows its charge through the
        // "_Cutoff" value.
        Fill = new Material("nitrous fill") { UsesCutoff = true };
        Gauge.progress = Fill;
        Gauge.barScaler = gaugeObj.CreateChild("bar").Transform;
        Gauge.scaler = gaugeObj.CreateChild("scaler");
        Gauge.countDown = gaugeObj.CreateChild("countDown").AddComponent<TextMesh>();
        Gauge.nitrousDecrementSpeed = 20f;
    }

    private void BuildSound(GameWorld w)
    {
        SceneObject soundObj = w.CreateObject("SoundController");
        // This source sits on the controller's own object, apart from the pair below. The coin
        // tests ask this one whether a sound plays, and expect the first of the pair to be silent.
        soundObj.AddComponent<AudioSource>();
        Sound = soundObj.AddComponent<SoundController>();
        Sound.audioSources = [soundObj.CreateChild("pairA").AddComponent<AudioSource>(), soundObj.CreateChild("pairB").AddComponent<AudioSource>()];
        Sound.boostAudioControl = soundObj.CreateChild("boost").AddComponent<AudioSource>();
        Sound.BgSoundsObj = soundObj.CreateChild("bg");
        var clip = new AudioClip("blip", new float[4410]);
        // One silent clip serves for all effects, so a test can tell which source plays but not
        // which effect it was.
        Sound.clickSound = Sound.coinHitSound = Sound.CarCrashSound = Sound.pickUpSound = Sound.Slider = clip;
    }

    /// <summary>
    /// Builds a template that the controller can turn into the player's car. The tag "Player" marks
    /// it, and its collider is solid, unlike those of coins and pickups.
    /// </summary>
    private static SceneObject CarTemplate(GameWorld w, string name, float speedFactor)
    {
        SceneObject car = w.CreateTemplate(name);
        car.Tag = "Player";
        // The template already stands at the run's starting z.
        car.Transform.Position = new Vector3(0f, 0f, GamePlayController.StartZ);
        car.AddComponent<Body>();
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        var control = car.AddComponent<playerCarControl>();
        control.carSpeed = CarSpeed * speedFactor;
        // Tests work out the forward speed as carSpeed times turnSpeed, so 1 leaves carSpeed
        // unchanged.
        control.turnSpeed = 1f;
        control.tilt = 2f;
        control.limits = [-12f, 12f];
        control.wheelSpeed = 720f;
        control.carBody = car.CreateChild("body").Transform;
        control.wheelObjs = [car.CreateChild("wheelL").Transform, car.CreateChild("wheelR").Transform];
        car.CreateChild("NitroEffect");
        return car;
    }

    /// <summary>
    /// Makes a solid box without a Body, with a renderer of the same size as its collider.
    /// </summary>
    private static SceneObject TrafficCarTemplate(GameWorld w)
    {
        SceneObject traffic = w.CreateTemplate("traffic");
        traffic.Tag = "trafficCar";
        traffic.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        traffic.AddComponent<MeshRenderer>().Size = new Vector3(2f, 2f, 4f);
        var control = traffic.AddComponent<trafficCar>();
        control.speed = 5f;
        control.wheelTurnSpeed = 90f;
        control.wheelObjs = [traffic.CreateChild("wheel").Transform];
        return traffic;
    }

    /// <summary>
    /// Three coins in a row along z at 0, 6 and 12 units from the group's own position. Tests find
    /// them by the names coin0 to coin2, and the handler counts in coinControlTests depend on there
    /// being three.
    /// </summary>
    private static SceneObject CoinGroup(GameWorld w)
    {
        SceneObject group = w.CreateTemplate("coins");
        for (int i = 0; i < 3; i++)
        {
            SceneObject coin = group.CreateChild("coin" + i);
            coin.Tag = "coin";
            coin.Transform.LocalPosition = new Vector3(0f, 0f, 6f * i);
            var box = coin.AddComponent<BoxCollider>();
            // A trigger lets the car pass through the coin instead of bumping into it.
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 1f, 0.2f);
            coin.AddComponent<coinControl>();
        }
        return group;
    }

    /// <summary>
    /// The two kinds of pickup are built alike and carry no behaviour of their own; only the
    /// object's name tells them apart.
    /// </summary>
    private static SceneObject Pickup(GameWorld w, string name)
    {
        SceneObject pickup = w.CreateTemplate(name);
        var box = pickup.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        return pickup;
    }
}

/// <summary>Writes a line into a journal when its object is enabled.</summary>
public sealed class JournalProbe : Behaviour
{
    // A delegate, not the list: copies of an object get their own lists but share delegates.
    private Action<string>? _write;
    private string _line = "";

    /// <summary>
    /// Has to run before the enabling that should be recorded. An enabling before it, such as the
    /// one on adding the component, finds no writer and writes nothing.
    /// </summary>
    public void Setup(List<string> journal, string line)
    {
        _write = journal.Add;
        _line = line;
    }

    protected override void OnEnabled() => _write?.Invoke(_line);
}
