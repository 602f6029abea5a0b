/*
 * Names how the device is held; InputState starts at LandscapeLeft, not at the zero value Unknown.
 */
namespace HalvardRush.Engine.Input;

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
