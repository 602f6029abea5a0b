using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>What a built vehicle model hands back: the body that yaws and rolls, the wheels that spin, the tail lights' material.</summary>
internal sealed record VehicleParts(Transform Body, Transform[] Wheels, Material TailLight);
