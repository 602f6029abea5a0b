using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>The exit dialog's pictures, one per field of the bootstrap.</summary>
internal sealed record ExitDialogTextures(
    Texture Backdrop, Texture Layer, Texture Question, Texture Exit, Texture Rate, Texture Back, Texture MoreGames, Texture Download);
