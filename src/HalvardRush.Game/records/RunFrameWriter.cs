using System.Numerics;

namespace HalvardRush.Game.Records;

/// <summary>
/// Encodes a run's frames as they happen: each frame is one byte saying what changed since the
/// frame before (the step, the keys, the pointer, the tilt, the screen...) followed by only the
/// changed values (a step as its change from the one before), so a frame in which nothing changed
/// costs one byte.
/// </summary>
public sealed class RunFrameWriter
{
    internal const byte StepChanged = 0x01, KeysChanged = 0x02, PointerMoved = 0x04, PointerFlagsChanged = 0x08,
        TiltChanged = 0x10, OtherAccelerationChanged = 0x20, ScreenChanged = 0x40, MoreChanged = 0x80;
    internal const byte WheelChanged = 0x01, OrientationChanged = 0x02;

    private readonly MemoryStream _bytes = new();
    private InputSnapshot _previous;
    private int _previousUnits = -1;

    public int FrameCount { get; private set; }

    public long Length => _bytes.Length;

    public void Add(int stepUnits, in InputSnapshot input)
    {
        InputSnapshot p = _previous;
        byte more = (byte)((Same(input.Wheel, p.Wheel) ? 0 : WheelChanged) | (input.Orientation == p.Orientation ? 0 : OrientationChanged));
        bool keys = input.KeysHeld != p.KeysHeld || input.KeysDown != p.KeysDown || input.KeysUp != p.KeysUp;
        bool moved = !Same(input.Pointer.X, p.Pointer.X) || !Same(input.Pointer.Y, p.Pointer.Y);
        bool otherAcceleration = !Same(input.Acceleration.Y, p.Acceleration.Y) || !Same(input.Acceleration.Z, p.Acceleration.Z);
        bool screen = input.ScreenWidth != p.ScreenWidth || input.ScreenHeight != p.ScreenHeight
            || input.ScreenTop != p.ScreenTop || input.ScreenOrientation != p.ScreenOrientation;
        byte flags = (byte)((stepUnits != _previousUnits ? StepChanged : 0)
            | (keys ? KeysChanged : 0)
            | (moved ? PointerMoved : 0)
            | (input.PointerFlags != p.PointerFlags ? PointerFlagsChanged : 0)
            | (Same(input.Acceleration.X, p.Acceleration.X) ? 0 : TiltChanged)
            | (otherAcceleration ? OtherAccelerationChanged : 0)
            | (screen ? ScreenChanged : 0)
            | (more != 0 ? MoreChanged : 0));
        _bytes.WriteByte(flags);
        // A step is written as its change from the last one: a window's frames differ by a little.
        if ((flags & StepChanged) != 0) WriteVarint(ZigZag(stepUnits - _previousUnits));
        if (keys)
        {
            WriteVarint(input.KeysHeld);
            WriteVarint(input.KeysDown);
            WriteVarint(input.KeysUp);
        }
        if (moved)
        {
            WriteFloat(input.Pointer.X);
            WriteFloat(input.Pointer.Y);
        }
        if ((flags & PointerFlagsChanged) != 0) _bytes.WriteByte(input.PointerFlags);
        if ((flags & TiltChanged) != 0) WriteFloat(input.Acceleration.X);
        if (otherAcceleration)
        {
            WriteFloat(input.Acceleration.Y);
            WriteFloat(input.Acceleration.Z);
        }
        if (screen)
        {
            WriteVarint((uint)input.ScreenWidth);
            WriteVarint((uint)input.ScreenHeight);
            WriteVarint(ZigZag(input.ScreenTop));
            _bytes.WriteByte((byte)input.ScreenOrientation);
        }
        if (more != 0)
        {
            _bytes.WriteByte(more);
            if ((more & WheelChanged) != 0) WriteFloat(input.Wheel);
            if ((more & OrientationChanged) != 0) _bytes.WriteByte((byte)input.Orientation);
        }
        _previous = input;
        _previousUnits = stepUnits;
        FrameCount++;
    }

    /// <summary>A copy of the frames so far, to be written out while the run goes on.</summary>
    public byte[] ToArray() => _bytes.ToArray();

    // Compared bit for bit: a replay must see -0 and NaN exactly as the run did.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private void WriteVarint(uint value)
    {
        while (value >= 0x80)
        {
            _bytes.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        _bytes.WriteByte((byte)value);
    }

    private void WriteFloat(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        for (int i = 0; i < 4; i++) _bytes.WriteByte((byte)(bits >> (8 * i)));
    }
}
