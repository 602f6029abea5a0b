using HalvardRush.Engine.Core;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Ads;

/// <summary>
/// The game's ad mediation, reached everywhere through <see cref="_instance"/>. Its object lives
/// for the whole process (see <see cref="CreateProcessObject"/>). It keeps one priority list of
/// network codes per format, filled from the ad server's answers, and announces the progress of
/// full-screen and rewarded requests through five class-wide events.
/// Placed by its own <see cref="CreateProcessObject"/>, called by the start path <c>GameScenes.Start</c>.
/// </summary>
public partial class AdEngine : Behaviour
{
    /// <summary>Name of the engine's process-wide object.</summary>
    public const string ObjectName = "AdEngine";

    public delegate void LoadingAd();
    public delegate void AdComplete();
    public delegate void InterLoadingAd();
    public delegate void InterAdComplete();

    /// <summary>The engine; set when an engine object is created, the last one created wins.</summary>
    public static AdEngine? _instance;

    /// <summary>A rewarded video is being fetched.</summary>
    public static event LoadingAd? OnLoadingAd;

    /// <summary>A video was loaded (just before it shows), or a video chain ran out of codes.</summary>
    public static event AdComplete? OnAdLoaded;

    /// <summary>No video can be had.</summary>
    public static event AdComplete? OnSorryPrompt;

    /// <summary>Raised at the start of every full-screen request.</summary>
    public static event InterLoadingAd? OnInterLoadingAd;

    /// <summary>An interstitial loaded (just before it shows), or the last code of the chain failed.</summary>
    public static event InterAdComplete? OnInterAdLoaded;

    /// <summary>Forgets the handlers of the five events (see <see cref="ClassLevelValues"/>).</summary>
    internal static void ClearHandlers()
    {
        OnLoadingAd = null;
        OnAdLoaded = null;
        OnSorryPrompt = null;
        OnInterLoadingAd = null;
        OnInterAdLoaded = null;
    }

    /// <summary>The reward flag: a rewarded video has earned its reward.</summary>
    public static bool startappReward;

    /// <summary>A StartApp interstitial is loaded and not yet shown.</summary>
    public static bool startappfullad;

    /// <summary>A StartApp rewarded video is loaded and not yet shown.</summary>
    public static bool startappvideoad;

    /// <summary>AdColony has completed its configuration.</summary>
    public static bool is_ADC_Configured;

    public List<int> bannerPriority = [];
    public List<int> fulladPriority = [];
    public List<int> videoadPriority = [];

    // Allowed codes per format; fixed by the build, so not scene fields.
    internal readonly int[] BannersdkArray = [AdNetworkCode.Host];
    internal readonly int[] FullsdkArray = [AdNetworkCode.StartApp, AdNetworkCode.Host];
    internal readonly int[] RewardedsdkArray = [AdNetworkCode.StartApp];

    /// <summary>Values of <see cref="fulladType"/> that show something; any other shows nothing.</summary>
    public const int InterstitialChainType = 1, VideoChainType = 2;

    public int fulladType = InterstitialChainType;
    public int bannerId = AdNetworkCode.NoBannerYet;
    public int fullAdId = AdNetworkCode.StartApp;
    public int rewardAdId = AdNetworkCode.StartApp;
    public int bannerPriorityIndex;
    public int fullAdPriorityIndex;
    public int videoAdPriorityIndex;
    public bool startApp;
    public bool adCol;
    public bool facebook;
    public bool applovin;
    public string appid = GameSettings.Current.AppId;

    /// <summary>Address of the ad server's test page.</summary>
    public string url = GameSettings.Current.AdServerBaseAddress + GameSettings.Current.AdServerTestPagePath;

    public string android_id = "";
    public string packageName = "";
    public string versionName = "";
    public string language = "";
    public string osVersion = "";
    public string model = "";
    public string deviceId = "";
    public string appname = "";
    public bool is_banner;
    public bool nativeAdBlank;
    public bool rewardedAd;
    public bool is_alternate_ads;
    public bool AdcolReqFail;
    public bool is_login;

    /// <summary>
    /// Creates the engine's object, kept across scene loads for the whole process. Call once at
    /// session start, before the first scene loads; the engine's creation steps run before this returns.
    /// </summary>
    public static AdEngine CreateProcessObject(GameWorld world)
    {
        SceneObject holder = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(holder);
        return holder.AddComponent<AdEngine>();
    }

    /// <summary>The run's end asks for a full-screen ad here.</summary>
    public void fullAd()
    {
        RaiseInterLoadingAd();
        fullAd_Inter();
    }

    /// <summary>Shows a full-screen ad the way the ad server's full-screen type says.</summary>
    public void fullAd_Inter()
    {
        switch (fulladType)
        {
            case InterstitialChainType:
                if (fulladPriority.Count > 0) showIntertetialAd();
                else if (startappfullad) startAppfullAd();
                break;
            case VideoChainType:
                if (fulladPriority.Count > 0)
                {
                    rewardedAd = false;
                    intertetialvideoAd();
                }
                else if (startappvideoad)
                {
                    startAppVideoAd();
                }
                break;
        }
    }

    /// <summary>
    /// The step every chain takes when its code fails: on to the next code of
    /// <paramref name="codes"/>. False, with nothing changed, at the list's last code or past it,
    /// where each chain has its own end.
    /// </summary>
    private static bool TryNextCode(List<int> codes, ref int index, out int code)
    {
        if (index < codes.Count - 1)
        {
            index++;
            code = codes[index];
            return true;
        }
        code = 0;
        return false;
    }

    // Raising an event with no handlers does nothing.
    internal static void RaiseLoadingAd() => OnLoadingAd?.Invoke();
    internal static void RaiseAdLoaded() => OnAdLoaded?.Invoke();
    internal static void RaiseSorryPrompt() => OnSorryPrompt?.Invoke();
    internal static void RaiseInterLoadingAd() => OnInterLoadingAd?.Invoke();
    internal static void RaiseInterAdLoaded() => OnInterAdLoaded?.Invoke();

    protected override void OnCreated()
    {
        StartTestPageRequest();
        _instance = this;
        StartSignIn();
        GatherDeviceFacts();
        HostSource.IntializeIntertital();
    }

    protected override void OnStart()
    {
        World.Screen.SleepTimeout = -1;
        PostAdServerRequests();
        HostSource.hideAds(true);
    }

    private void GatherDeviceFacts()
    {
        try
        {
            IDeviceFacts? facts = GamePlatform.Current.Facts;
            if (facts is null) return;
            android_id = facts.AndroidId;
            packageName = facts.PackageName;
            _ = facts.VersionCode;
            versionName = facts.VersionName;
            language = facts.SystemLanguage;
            osVersion = facts.OperatingSystem;
            model = facts.DeviceModel;
            deviceId = facts.UniqueDeviceId;
            appname = facts.ProductName;
        }
        catch (Exception)
        {
            // The facts gathered so far are kept; the ad server copes with empty ones.
        }
    }
}
