using System.Globalization;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Tests.Scenes;

/// <summary>
/// Sits on the player's car after its own behaviour and, at the moment of a crash (nothing has
/// moved yet), measures how far apart the drawn bodies of the car and the vehicle it hit are.
/// </summary>
public sealed class CrashWitness : Behaviour
{
    public sealed record Crash(float Gap, float Yaw, string What);

    public List<Crash> Crashes { get; } = new();

    protected override void OnCollisionEntered(Contact contact)
    {
        if (!Tags.Has(contact.OtherTag, Tags.TrafficCar)) return;
        float gap = new DrawnParts(Owner).GapTo(new DrawnParts(contact.Other));
        Transform car = Owner.Transform, other = contact.Other.Transform;
        float yaw = EulerAngles.FromRotation(car.Rotation).Y;
        if (yaw > 180f) yaw -= 360f;
        Crashes.Add(new Crash(gap, yaw, string.Create(CultureInfo.InvariantCulture,
            $"{Owner.Name} at ({car.Position.X:F2}, {car.Position.Z:F2}) yaw {yaw:F1} hit {contact.Other.Name} at ({other.Position.X:F2}, {other.Position.Z:F2}): gap {gap:F3}")));
    }
}
