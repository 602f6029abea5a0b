using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Progression;

/// <summary>
/// The level choice after the garage: "highway" or "city" records the scene in <see cref="levelName"/>
/// and shows the loading spinner, which loads it. "BACK" acts on the press, so its release lands on
/// the garage; "dayLight" and "Sunny" only wobble.
/// Placed by <c>LevelPanel</c>.
/// </summary>
public class levelSelection : Behaviour, IPointerPanel
{
    /// <summary>Scene name of the selected level; none until a level is picked.</summary>
    public static string? levelName;

    /// <summary>How far a punched button's scale swings, and for how long.</summary>
    public static readonly Vector3 PunchAmount = new(1f, 1f, 0f);
    public const float PunchSeconds = 0.3f;

    /// <summary>Names of the level choice's buttons, as the scene builder gives them.</summary>
    public const string HighwayButton = "highway", CityButton = "city", DayLightButton = "dayLight", SunnyButton = "Sunny", BackButton = "BACK";

    public Camera? uiCamera;
    public RaycastHit hit;
    public SceneObject? carSelection;
    public SceneObject? LadingSpin;

    private ShownFrame _shown;

    protected override void OnEnabled() => _shown.Mark(World);

    protected override void OnFrame()
    {
        if (_shown.IsNow(World)) return;
        var input = World.Input;
        if (input.PointerWentDown) MouseDown(input.PointerPosition);
        if (input.PointerWentUp) MouseUp(input.PointerPosition);
        if (input.WentUp(Key.Escape))
        {
            Owner.SetActive(false);
            carSelection?.SetActive(true);
        }
    }

    public void MouseDown(Vector2 position)
    {
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        SoundController.Static?.PlayClickSound();
        switch (hit.Object.Name)
        {
            case BackButton:
                carSelection?.SetActive(true);
                Owner.SetActive(false);
                break;
            case DayLightButton:
            case SunnyButton:
                Punch(hit.Object);
                break;
        }
    }

    public void MouseUp(Vector2 position)
    {
        if (!PointerRay.Cast(World, uiCamera, position, out hit)) return;
        switch (hit.Object.Name)
        {
            case BackButton: Punch(hit.Object); break;
            case HighwayButton: Choose(SceneNames.HighWayGameplay); break;
            case CityButton: Choose(SceneNames.CityGameplay); break;
        }
    }

    private void Punch(SceneObject button) => World.Tweens.PunchScale(button, PunchAmount, PunchSeconds);

    private void Choose(string scene)
    {
        levelName = scene;
        LadingSpin?.SetActive(true);
        Owner.SetActive(false);
    }

    void IPointerPanel.PressAt(Vector2 screenPoint) => MouseDown(screenPoint);

    void IPointerPanel.ReleaseAt(Vector2 screenPoint) => MouseUp(screenPoint);
}
