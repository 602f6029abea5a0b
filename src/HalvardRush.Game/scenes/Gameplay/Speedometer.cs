using System.Globalization;
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Progression;
using HalvardRush.Game.Run;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// The cluster's readouts: the speedometer's needle and digits, and the nitrous charge in per cent.
/// The speed shown is the garage's top speed of the car driven, times the nitrous factor, divided
/// by the brake's divisor, and 0 once the run has ended; the needle swings to it like a real one.
/// Looks only: it reads the run's values and changes none.
/// </summary>
internal sealed class Speedometer : Behaviour
{
    /// <summary>Speed at the end of the dial's scale.</summary>
    public const float DialTop = 450f;

    /// <summary>Degrees the needle sweeps from 0 to <see cref="DialTop"/>, centred on straight up.</summary>
    public const float Sweep = 240f;

    private static readonly string[] Numbers = MakeNumbers(1000, "");
    private static readonly string[] Percents = MakeNumbers(101, "%");

    public Transform? needle;
    public TextMesh? readout;
    public TextMesh? charge;
    private float _shown;

    /// <summary>What the speedometer settles on: the garage's top speed × nitrous factor ÷ brake divisor, in km/h.</summary>
    public static float KilometresPerHour(int carIndex, float nitrousFactor, bool braking, bool ended)
    {
        if (ended) return 0f;
        int[] speeds = Scenes.Gameplay.PlayerCarTemplates.TopSpeeds;
        int top = speeds[Math.Clamp(carIndex, 0, speeds.Length - 1)];
        return top * nitrousFactor / (braking ? 2f : 1f);
    }

    protected override void OnFrame()
    {
        float target = KilometresPerHour(carSelection.carIndex, playerCarControl.isDoubleSpeed, UIControl.isBrakesOn,
            GamePlayController.isGameEnded);
        float dt = World.Clock.FrameTime;
        // Eases over about a fifth of a second, and lands exactly once close.
        _shown += (target - _shown) * Math.Clamp(dt * 9f, 0f, 1f);
        if (MathF.Abs(target - _shown) < 0.5f) _shown = target;
        if (needle is not null)
        {
            float angle = Sweep / 2f - Math.Clamp(_shown / DialTop, 0f, 1f) * Sweep;
            needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
        Show(readout, Numbers, (int)MathF.Round(_shown));
        Show(charge, Percents, (int)MathF.Round(NitrousIndicator.NitrousCount));
    }

    private static void Show(TextMesh? text, string[] table, int value)
    {
        if (text is null) return;
        string wanted = table[Math.Clamp(value, 0, table.Length - 1)];
        if (!ReferenceEquals(text.Text, wanted)) text.Text = wanted;
    }

    private static string[] MakeNumbers(int count, string unit)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + unit;
        return texts;
    }
}
