using HalvardRush.Engine.Core;
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Input;
using HalvardRush.Game.Ads;
using HalvardRush.Game.Common;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Scenes.Ads;

/// <summary>
/// The StartApp banner test screen: a banner at the top and one at the bottom, and a "Back"
/// button across the middle fifth of the screen that hides both and loads "StartApp" again.
/// However the screen is left (its own button, the back key, another scene's load), both banners
/// are hidden with it, so none is left over whatever comes next.
/// Placed by <c>StartAppScene</c>.
/// </summary>
public class Banners : Behaviour
{
    public IStartAppBanner? mTopBanner;
    public IStartAppBanner? mBottomBanner;

    private StartAppAdapter? _startApp;
    private GuiStyle? _style;
    private int _styledFontSize = -1;
    private bool _bannersHidden;

    protected override void OnStart()
    {
        _startApp = new StartAppAdapter(World.Log);
        mTopBanner = _startApp.ShowBanner(BannerEdge.Top);
        mBottomBanner = _startApp.ShowBanner(BannerEdge.Bottom);
    }

    protected override void OnDisabled() => HideBanners();

    protected override void OnFrame()
    {
        if (World.Input.WentUp(Key.Escape)) GoBack();
    }

    protected override void OnGuiPass()
    {
        int w = World.Screen.Width, h = World.Screen.Height;
        if (World.Gui.Button(BackButtonRect(w, h), "Back", StyleFor(w, h))) GoBack();
    }

    /// <summary>The button's rectangle: x 0, y 2·(H/5), width W, height H/5, in integer division.</summary>
    public static Rect BackButtonRect(int width, int height) => new(0, 2 * (height / 5), width, height / 5);

    /// <summary>The button's font size: W/12 in portrait orientation, H/12 otherwise.</summary>
    public static int FontSizeFor(int width, int height, DeviceOrientation orientation) =>
        orientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown ? width / 12 : height / 12;

    // The style is a copy of the skin's button style, remade only when the size changes.
    private GuiStyle StyleFor(int width, int height)
    {
        int size = FontSizeFor(width, height, World.Screen.Orientation);
        if (_style is null || size != _styledFontSize)
        {
            _style = new GuiStyle(World.Gui.ActiveSkin.Button) { FontSize = size };
            _styledFontSize = size;
        }
        return _style;
    }

    private void GoBack()
    {
        HideBanners();
        World.Scenes.Load(SceneNames.StartApp);
    }

    private void HideBanners()
    {
        if (_bannersHidden) return;
        _bannersHidden = true;
        mTopBanner?.Hide();
        mBottomBanner?.Hide();
    }
}
