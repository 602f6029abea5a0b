namespace HalvardRush.Game.Scenes.Textures;

/// <summary>The icon on an in-game button's face; the panel buttons carry words instead.</summary>
internal enum ButtonIcon
{
    None,
    Pause,
    Brake,
    Nitrous,
}
