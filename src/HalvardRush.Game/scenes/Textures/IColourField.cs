using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Textures;

/// <summary>
/// A picture given as a colour at each point, in pixels from the top left. Painters take it as a
/// struct type argument, so its sampling compiles into their loop instead of a call per sample.
/// </summary>
internal interface IColourField
{
    Color At(float x, float y);
}
