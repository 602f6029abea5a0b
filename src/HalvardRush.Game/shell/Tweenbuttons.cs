namespace HalvardRush.Game.Shell;

/// <summary>Which slide-in a menu button plays when shown.</summary>
public enum Tweenbuttons
{
    inGameEndScroller = 0,
    slideToLeftSide = 1,
    slideToRightSide = 2,
    bringToTop = 3,
    bringToDown = 4,
}
