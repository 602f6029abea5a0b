/*
 * Copies a frame's input and screen state into a plain value and puts it back, so a run can be
 * driven again. Take reads the live objects, RunFrameWriter stores what differs between one
 * snapshot and the next, RunFrameReader rebuilds them, and RunInputPlayer calls ApplyTo when
 * polled. A new field has to go through all of these and Equals, or a replay loses it.
 */
using System.Numerics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Records;

/// <summary>
/// Everything a frame's input step leaves for the game: each key's held, went-down and went-up
/// flags, the pointer, the accelerometer, the orientation, the wheel, and the screen the game
/// draws on. Taken after the devices have been read; put back in a replay exactly as taken.
/// </summary>
public struct InputSnapshot : IEquatable<InputSnapshot>
{
    /// <summary>
    /// Separate bits that combine: held and gone down in the same frame gives 1 | 2 = 3. Records
    /// store the byte as it is, so the values must stay.
    /// </summary>
    public const byte PointerHeldFlag = 1, PointerDownFlag = 2, PointerUpFlag = 4;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public uint KeysHeld, KeysDown, KeysUp;
    public Vector2 Pointer;
    public byte PointerFlags;
    public Vector3 Acceleration;
    public DeviceOrientation Orientation;
    public float Wheel;
    public int ScreenWidth, ScreenHeight, ScreenTop;
    public DeviceOrientation ScreenOrientation;

    static InputSnapshot()
    {
        // Each mask has 32 bits and a shift by 32 wraps round, so a key numbered 32 would share
        // bit 0 with key 0.
        if (AllKeys.Length > 32) throw new InvalidOperationException("a run record keeps at most 32 keys");
    }

    public static InputSnapshot Take(InputState input, ScreenInfo screen)
    {
        var s = new InputSnapshot
        {
            Pointer = input.PointerPosition,
            PointerFlags = (byte)((input.PointerHeld ? PointerHeldFlag : 0) | (input.PointerWentDown ? PointerDownFlag : 0) | (input.PointerWentUp ? PointerUpFlag : 0)),
            Acceleration = input.Acceleration,
            Orientation = input.Orientation,
            Wheel = input.Wheel,
            ScreenWidth = screen.Width,
            ScreenHeight = screen.Height,
            ScreenTop = screen.Top,
            ScreenOrientation = screen.Orientation,
        };
        foreach (Key key in AllKeys)
        {
            uint bit = 1u << (int)key;
            if (input.IsHeld(key)) s.KeysHeld |= bit;
            if (input.WentDown(key)) s.KeysDown |= bit;
            if (input.WentUp(key)) s.KeysUp |= bit;
        }
        return s;
    }

    /// <summary>
    /// Sets each key, held or not, so no key keeps a state from the live devices.
    /// </summary>
    public readonly void ApplyTo(InputState input, ScreenInfo screen)
    {
        foreach (Key key in AllKeys)
        {
            uint bit = 1u << (int)key;
            input.SetKey(key, (KeysHeld & bit) != 0, (KeysDown & bit) != 0, (KeysUp & bit) != 0);
        }
        input.SetPointer(Pointer, (PointerFlags & PointerHeldFlag) != 0, (PointerFlags & PointerDownFlag) != 0, (PointerFlags & PointerUpFlag) != 0);
        input.Acceleration = Acceleration;
        input.Orientation = Orientation;
        input.Wheel = Wheel;
        screen.Width = ScreenWidth;
        screen.Height = ScreenHeight;
        screen.Top = ScreenTop;
        screen.Orientation = ScreenOrientation;
    }

    /// <summary>
    /// 0 and -0 are equal here, while RunFrameWriter compares bits and stores a change between
    /// them.
    /// </summary>
    public readonly bool Equals(InputSnapshot other) =>
        KeysHeld == other.KeysHeld && KeysDown == other.KeysDown && KeysUp == other.KeysUp
        && Pointer.Equals(other.Pointer) && PointerFlags == other.PointerFlags && Acceleration.Equals(other.Acceleration)
        && Orientation == other.Orientation && Wheel.Equals(other.Wheel) && ScreenWidth == other.ScreenWidth
        && ScreenHeight == other.ScreenHeight && ScreenTop == other.ScreenTop && ScreenOrientation == other.ScreenOrientation;

    public override readonly bool Equals(object? obj) => obj is InputSnapshot other && Equals(other);

    /// <summary>
    /// Equal snapshots still hash alike with fields left out; ones differing only in the wheel
    /// collide, and Equals tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(KeysHeld, KeysDown, Pointer, Acceleration, ScreenWidth, ScreenHeight);
}
