/*
 * Rebuilds frames from a stream that holds only changes: MoveNext reads a flags byte, overwrites
 * the flagged values and lets the others carry over, so frames can only be read forwards from the
 * first. RunInputPlayer steps through a whole run this way, and RunRecord reads a run's start
 * input as a single frame. The order of the reads must match RunFrameWriter.Add.
 */
using HalvardRush.Engine.Input;

namespace HalvardRush.Game.Records;

/// <summary>Decodes a run's frames one at a time, in the order <see cref="RunFrameWriter"/> wrote them.</summary>
public sealed class RunFrameReader
{
    private readonly byte[] _bytes;
    private int _position;
    private InputSnapshot _current;
    /// <summary>
    /// Starts at -1 as the writer's does, so a first step of 0 still counts as a change and is
    /// stored as +1.
    /// </summary>
    private int _units = -1;

    public RunFrameReader(byte[] frames, int frameCount)
    {
        _bytes = frames;
        FrameCount = frameCount;
    }

    public int FrameCount { get; }

    /// <summary>Frames read so far.</summary>
    public int FramesRead { get; private set; }

    /// <summary>The last frame read.</summary>
    public InputSnapshot Current => _current;

    /// <summary>The last frame's step, in units of <see cref="RunStep.UnitsPerSecond"/>.</summary>
    public int StepUnits => _units;

    /// <summary>Reads the next frame; false after the last. A frame that is cut short or says nonsense throws <see cref="RunRecordException"/>.</summary>
    public bool MoveNext()
    {
        // Stops by the count alone; bytes left over show only in AtEnd.
        if (FramesRead >= FrameCount) return false;
        int frame = FramesRead;
        byte flags = ReadByte(frame);
        if ((flags & RunFrameWriter.StepChanged) != 0)
        {
            uint change = ReadVarint(frame);
            // Undoes ZigZag, where the lowest bit carries the sign: 4 gives 2, 5 gives -3. The sum
            // is a long so that a huge change reaches the range check without overflowing.
            long units = _units + (long)((int)(change >> 1) ^ -(int)(change & 1));
            if (units < 0 || units > RunStep.MaxUnits) throw new RunRecordException($"frame {frame} steps {units} units, outside what a frame may take");
            _units = (int)units;
        }
        if (_units < 0) throw new RunRecordException("the first frame has no step");
        if ((flags & RunFrameWriter.KeysChanged) != 0)
        {
            _current.KeysHeld = ReadVarint(frame);
            _current.KeysDown = ReadVarint(frame);
            _current.KeysUp = ReadVarint(frame);
        }
        if ((flags & RunFrameWriter.PointerMoved) != 0) _current.Pointer = new(ReadFloat(frame), ReadFloat(frame));
        if ((flags & RunFrameWriter.PointerFlagsChanged) != 0) _current.PointerFlags = ReadByte(frame);
        if ((flags & RunFrameWriter.TiltChanged) != 0) _current.Acceleration.X = ReadFloat(frame);
        if ((flags & RunFrameWriter.OtherAccelerationChanged) != 0)
        {
            _current.Acceleration.Y = ReadFloat(frame);
            _current.Acceleration.Z = ReadFloat(frame);
        }
        if ((flags & RunFrameWriter.ScreenChanged) != 0)
        {
            _current.ScreenWidth = (int)ReadVarint(frame);
            _current.ScreenHeight = (int)ReadVarint(frame);
            uint top = ReadVarint(frame);
            // ScreenTop may be negative, so it is zigzagged like the step: 3 gives -2.
            _current.ScreenTop = (int)(top >> 1) ^ -(int)(top & 1);
            _current.ScreenOrientation = ReadOrientation(frame);
        }
        if ((flags & RunFrameWriter.MoreChanged) != 0)
        {
            // The first byte's eight flags are all taken, so the wheel and orientation have a
            // second one.
            byte more = ReadByte(frame);
            if ((more & RunFrameWriter.WheelChanged) != 0) _current.Wheel = ReadFloat(frame);
            if ((more & RunFrameWriter.OrientationChanged) != 0) _current.Orientation = ReadOrientation(frame);
        }
        // Counted only once the frame is whole. After a throw, the position and some values have
        // already moved on, so reading cannot resume.
        FramesRead++;
        return true;
    }

    /// <summary>True when every byte has been read; a record with bytes left over is not one the game wrote.</summary>
    public bool AtEnd => _position == _bytes.Length;

    private DeviceOrientation ReadOrientation(int frame)
    {
        byte value = ReadByte(frame);
        if (!Enum.IsDefined((DeviceOrientation)value)) throw new RunRecordException($"frame {frame} has an unknown orientation {value}");
        return (DeviceOrientation)value;
    }

    private byte ReadByte(int frame)
    {
        if (_position >= _bytes.Length) throw new RunRecordException($"the frames end in the middle of frame {frame}");
        return _bytes[_position++];
    }

    /// <summary>
    /// Seven bits a byte, lowest first, the high bit meaning more follow: 0xAC 0x02 is 44 + (2
    /// &lt;&lt; 7) = 300. Five bytes cover 32 bits, so a fifth that asks for more throws.
    /// </summary>
    private uint ReadVarint(int frame)
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte(frame);
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new RunRecordException($"frame {frame} holds a number too long");
    }

    /// <summary>
    /// Takes the raw bits, lowest byte first, so -0 and NaN come back as they were recorded.
    /// </summary>
    private float ReadFloat(int frame)
    {
        uint bits = 0;
        for (int i = 0; i < 4; i++) bits |= (uint)ReadByte(frame) << (8 * i);
        return BitConverter.UInt32BitsToSingle(bits);
    }
}
