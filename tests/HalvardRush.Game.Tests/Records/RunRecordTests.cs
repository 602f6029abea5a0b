/*
 * Checks that a RunRecord survives the trip through bytes and that damaged bytes are refused with
 * a RunRecordException. Frame makes a predictable input for each index, Sample packs 80 of them
 * with RunFrameWriter into a fully filled record, and the tests read it back with RunRecord.Read
 * and a RunFrameReader. Because Frame is a pure function of the index, the reading side can
 * rebuild each expected frame without keeping the written ones. Broken derives its damaged cases
 * from the same sample.
 */
using System.Numerics;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Storage;
using HalvardRush.Engine.Timing;
using HalvardRush.Game.Records;

namespace HalvardRush.Game.Tests.Records;

public class RunRecordTests
{
    /// <summary>
    /// The fields change at different indices, so frames differ from their neighbours in varying
    /// sets of fields: Space goes down at 14 and up at 15, the screen turns at 50, and its top
    /// moves at 60 alone. The pointer's -0f is deliberate, as a writer that took it for plain zero
    /// would lose the sign bit.
    /// </summary>
    private static InputSnapshot Frame(int i) => new()
    {
        KeysHeld = i % 7 == 0 ? 1u << (int)Key.Left : 0u,
        KeysDown = i == 14 ? 1u << (int)Key.Space : 0u,
        KeysUp = i == 15 ? 1u << (int)Key.Space : 0u,
        Pointer = new Vector2(i % 5 == 0 ? 100.5f : -0f, 20f),
        PointerFlags = (byte)(i % 11 == 0 ? InputSnapshot.PointerHeldFlag | InputSnapshot.PointerDownFlag : 0),
        Acceleration = new Vector3(MathF.Sin(i * 0.1f), i == 30 ? 0.25f : 0f, 0f),
        Orientation = i == 40 ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft,
        Wheel = i == 41 ? -2f : 0f,
        ScreenWidth = i < 50 ? 1280 : 720,
        ScreenHeight = i < 50 ? 720 : 1280,
        ScreenTop = i < 60 ? 0 : -24,
        ScreenOrientation = i < 50 ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait,
    };

    private static RunRecord Sample(int frames = 80)
    {
        var writer = new RunFrameWriter();
        // Every third step is 1000 units and the others differ from one another, from 481 at frame
        // 1 to 559 at frame 79, so both repeated and new step lengths are written.
        for (int i = 0; i < frames; i++) writer.Add(i % 3 == 0 ? 1000 : 480 + i, Frame(i));
        // The values are picked to expose lossy storage: a negative seed, a random state with its
        // top bit set, a clock time with more digits than a float holds, and one stored key each
        // of int, float and text.
        return new RunRecord
        {
            Level = "cityGameplay",
            Seed = -123456,
            Car = 4,
            DailyId = "2027-01-05",
            Start = new RunStartState
            {
                Clock = new ClockState(4321, 71.234567891234, 72.5, 0.0123f, 1f),
                RandomState = 0xFEDCBA9876543210UL,
                CoinTurn = 1236,
                RoadBlockCount = 9,
                PreviousDistance = 612,
                Input = Frame(7),
                StoredKeys = new Dictionary<string, StoredValue>
                {
                    ["TotalCoins"] = StoredValue.FromInt(1200),
                    ["volume"] = StoredValue.FromFloat(0.25f),
                    ["CurDate3"] = StoredValue.FromText("-8584"),
                },
            },
            Frames = writer.ToArray(),
            FrameCount = writer.FrameCount,
            Claimed = new RunResult(612, 14, 77),
        };
    }

    [Fact]
    public void A_record_reads_back_with_every_field_and_every_frame_as_written()
    {
        RunRecord written = Sample();
        RunRecord read = RunRecord.Read(written.ToBytes());

        Assert.Equal((written.GameVersion, "cityGameplay", -123456, 4, "2027-01-05"), (read.GameVersion, read.Level, read.Seed, read.Car, read.DailyId));
        Assert.Equal(written.Claimed, read.Claimed);
        Assert.Equal(written.Start.Clock, read.Start.Clock);
        Assert.Equal((0xFEDCBA9876543210UL, 1236, 9, 612), (read.Start.RandomState, read.Start.CoinTurn, read.Start.RoadBlockCount, read.Start.PreviousDistance));
        Assert.Equal(Frame(7), read.Start.Input);
        // Sorted on both sides, since a dictionary promises no order.
        Assert.Equal(written.Start.StoredKeys.OrderBy(p => p.Key), read.Start.StoredKeys.OrderBy(p => p.Key));
        RunFrameReader frames = read.OpenFrames();
        for (int i = 0; i < 80; i++)
        {
            Assert.True(frames.MoveNext());
            Assert.Equal(i % 3 == 0 ? 1000 : 480 + i, frames.StepUnits);
            Assert.Equal(Frame(i), frames.Current);
            // -0f equals 0f in an ordinary comparison, so only the bits show that the sign
            // survived.
            Assert.Equal(BitConverter.SingleToInt32Bits(Frame(i).Pointer.X), BitConverter.SingleToInt32Bits(frames.Current.Pointer.X));
        }
        Assert.False(frames.MoveNext());
        // A false MoveNext says there are no more frames; AtEnd adds that no bytes are left over.
        Assert.True(frames.AtEnd);
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_costs_one_byte()
    {
        var writer = new RunFrameWriter();
        writer.Add(1000, Frame(1));
        // The first frame may cost more, as it has nothing before it to match. The 100 repeats
        // after it must add exactly 100 bytes.
        long first = writer.Length;
        for (int i = 0; i < 100; i++) writer.Add(1000, Frame(1));
        Assert.Equal(first + 100, writer.Length);
    }

    [Fact]
    public void An_ordinary_run_without_a_day_or_an_end_reads_back_without_them()
    {
        RunRecord read = RunRecord.Read(new RunRecord { Level = "highWayGameplay" }.ToBytes());
        Assert.Null(read.DailyId);
        Assert.Null(read.Claimed);
        Assert.Equal(0, read.FrameCount);
    }

    public static TheoryData<string, byte[]> Broken()
    {
        byte[] good = Sample().ToBytes();
        byte[] otherFormat = (byte[])good.Clone();
        otherFormat[5] = 9;
        byte[] flipped = (byte[])good.Clone();
        // XOR with a non-zero value is certain to change the byte, whatever it was. The copies are
        // cloned so that the good bytes stay intact for the cuts below.
        flipped[good.Length / 2] ^= 0x5A;
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "an input script", "30 tilt 0.6\n"u8.ToArray() },
            { "another format", otherFormat },
            { "cut after the header", good[..6] },
            { "cut in the middle", good[..(good.Length / 2)] },
            { "cut by one byte", good[..^1] },
            { "a byte changed", flipped },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_record_is_refused_with_a_reason_and_nothing_else_thrown(string what, byte[] bytes)
    {
        // Reading alone might not touch the frames, so they are drained too. Record.Exception
        // returns null when nothing is thrown, and that fails the type check as well.
        var e = Record.Exception(() => Drain(RunRecord.Read(bytes)));
        Assert.True(e is RunRecordException, $"{what}: {e?.GetType().Name} {e?.Message}");
        Assert.False(string.IsNullOrWhiteSpace(e!.Message));
        Assert.DoesNotContain('\n', e.Message);
    }

    // A record whose frames decode only partly is as broken as one that does not read.
    private static void Drain(RunRecord record)
    {
        RunFrameReader frames = record.OpenFrames();
        while (frames.MoveNext())
        {
        }
        // Throws the same exception type as a refused read, so the test treats leftover bytes as a
        // refusal.
        if (!frames.AtEnd) throw new RunRecordException("bytes left after the last frame");
    }
}
