using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Run;
using HalvardRush.Game.Scenes.Meshes;

namespace HalvardRush.Game.Scenes.Gameplay;

/// <summary>Lights the car's tail lights brighter while the brake is held. Looks only.</summary>
internal sealed class BrakeLights : Behaviour
{
    public Material? tailLight;

    protected override void OnFrame()
    {
        if (tailLight is null) return;
        Color wanted = UIControl.isBrakesOn ? Palette.BrakeLightColor : Palette.TailLightColor;
        if (tailLight.Color != wanted) tailLight.Color = wanted;
    }
}
