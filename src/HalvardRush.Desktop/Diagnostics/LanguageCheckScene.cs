/*
 * Lays out the reward prompt's texts as a table so that missing glyphs or texts too long for their
 * label show at a glance. Build makes a camera and a stretched root, then takes one row per entry
 * of RewardPromptTexts.All, in that order, and calls Text four times for its columns. The rows
 * come from that list, so a language added there appears here without a change.
 */
using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;
using HalvardRush.Game.Ads;

namespace HalvardRush.Desktop.Diagnostics;

/// <summary>
/// The reward prompt's texts in all nine languages at once, one row each, drawn by the same UI-kit
/// labels as the prompt, so one screen shows whether the font draws every language. Load it with
/// --start-scene LanguageCheck.
/// </summary>
public static class LanguageCheckScene
{
    public const string Name = "LanguageCheck";

    private const float RowHeight = 48f;

    public static void Build(GameWorld world)
    {
        SceneObject camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().Background = new Color(0.12f, 0.14f, 0.2f);

        SceneObject root = world.CreateObject("Languages");
        root.AddComponent<UiRect>().StretchToParent = true;
        (string Language, RewardPromptTexts Texts)[] rows = RewardPromptTexts.All.ToArray();
        // Centres the block of rows on zero: with nine rows the first sits at -(9 - 1) * 48 / 2 =
        // -192 and the last at 192.
        float top = -(rows.Length - 1) * RowHeight / 2f;
        for (int i = 0; i < rows.Length; i++)
        {
            (string language, RewardPromptTexts texts) = rows[i];
            // The row object only groups its labels. It gets no rect, so each label must carry the
            // row's y itself.
            SceneObject row = root.CreateChild(language);
            float y = top + i * RowHeight;
            Text(row, "language", new Vector2(-320f, y), 140f, language, new Color(0.6f, 0.7f, 0.8f));
            Text(row, "lbl_2", new Vector2(-120f, y), 250f, texts.FirstLine, Color.White);
            Text(row, "lbl", new Vector2(95f, y), 170f, texts.SecondLine, Color.White);
            Text(row, "okBtn/Label", new Vector2(300f, y), 200f, texts.ButtonCaption, Color.Yellow);
        }
    }

    /// <summary>
    /// The slash in a name becomes an underscore, so "okBtn/Label" makes a single child named
    /// okBtn_Label. The height of 40 leaves 8 units between rows.
    /// </summary>
    private static void Text(SceneObject row, string name, Vector2 position, float width, string text, Color color)
    {
        SceneObject o = row.CreateChild(name.Replace('/', '_'));
        UiRect rect = o.AddComponent<UiRect>();
        rect.Position = position;
        rect.Size = new Vector2(width, RowHeight - 8f);
        Label label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 24;
        label.Color = color;
    }
}
