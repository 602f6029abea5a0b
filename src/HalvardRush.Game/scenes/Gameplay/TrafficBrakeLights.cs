using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>
/// A traffic vehicle's brake lights: they come on when the vehicle is stopped (the crash sends
/// "StopCar" to the vehicle it hit, and every behaviour of it that has the method hears it). Only
/// this copy's lights change. Looks only; nothing per frame.
/// </summary>
internal sealed class TrafficBrakeLights : Behaviour
{
    public MeshRenderer[] lights = [];
    public Material? braking;

    public void StopCar()
    {
        if (braking is null) return;
        foreach (MeshRenderer light in lights) light.Material = braking;
    }
}
