/*
 * Supplies the colours, font sizes and borders that SettingsScreen passes to its GUI calls while
 * it is open. The screen picks Button or On by a control's state, then swaps it through LitOf
 * while the mouse rests there. LitOf compares references, so only this instance's own On yields
 * OnLit; any other style yields ButtonLit.
 */
using HalvardRush.Engine.Gui;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Scenes.Textures;

namespace HalvardRush.Game.Settings;

/// <summary>The settings screen's styles, made once when it is first drawn.</summary>
internal sealed class SettingsLook
{
    public GuiStyle Shade { get; } = new("settingsShade") { BackgroundColor = new Color(0f, 0f, 0f, 0.55f) };
    public GuiStyle Panel { get; } = new("settingsPanel") { BackgroundColor = CardLook.PlateColor, CornerRadius = 22f, EdgeColor = CardLook.RimColor, EdgeWidth = 3f };
    public GuiStyle Highlight { get; } = new("settingsHighlight") { BackgroundColor = new Color(1f, 0.85f, 0.3f, 0.35f), CornerRadius = 10f };
    public GuiStyle Title { get; } = new("settingsTitle") { FontSize = 40, TextColor = new Color(1f, 0.85f, 0.3f) };
    public GuiStyle Caption { get; } = new("settingsCaption") { FontSize = 24, Alignment = TextAnchor.MiddleLeft, TextColor = new Color(0.85f, 0.9f, 1f) };
    public GuiStyle Value { get; } = new("settingsValue") { FontSize = 24 };
    public GuiStyle Button { get; } = Face("settingsButton", new Color(0.16f, 0.32f, 0.62f));
    public GuiStyle On { get; } = Face("settingsOn", new Color(0.1f, 0.55f, 0.35f));
    /// <summary>
    /// Button's fill moved 30% of the way to white, so a new fill there needs a new one here: red
    /// 0.16 + 0.3 * 0.84 gives 0.41.
    /// </summary>
    public GuiStyle ButtonLit { get; } = Face("settingsButtonLit", new Color(0.41f, 0.52f, 0.73f));
    public GuiStyle OnLit { get; } = Face("settingsOnLit", new Color(0.37f, 0.69f, 0.55f));
    /// <summary>
    /// The screen draws this box 3 units beyond the face on each side, so the radius is the face's
    /// 8 plus 3, which keeps the rim even round the corners.
    /// </summary>
    public GuiStyle HoverEdge { get; } = new("settingsHoverEdge") { BackgroundColor = CardLook.TitleColor, CornerRadius = 11f };
    public GuiStyle Hint { get; } = new("settingsHint") { FontSize = 16, TextColor = new Color(0.7f, 0.75f, 0.85f) };

    // Rounded and white-rimmed, as the menus' buttons are.
    private static GuiStyle Face(string name, Color fill) =>
        new(name) { FontSize = 22, BackgroundColor = fill, CornerRadius = 8f, EdgeColor = Color.White, EdgeWidth = 2f };

    /// <summary>The look of a button while the mouse rests on it: a lighter face.</summary>
    public GuiStyle LitOf(GuiStyle style) => ReferenceEquals(style, On) ? OnLit : ButtonLit;
}
