using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Input;
using HalvardRush.Engine.Physics;
using HalvardRush.Engine.Rendering;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Run;

/// <summary>
/// The in-game controls: brake, nitrous and pause buttons, the pause panel and the end panel's
/// buttons. Buttons are objects with colliders found by a ray cast from <see cref="UICamera"/>;
/// a pressed button shows face 1 of its pair, a released one face 0. Keys: Up / right Control act
/// as nitrous, Down / Space as the brake. Only these controls change the time scale (pause).
/// Placed by <c>ControlsRig</c>.
/// </summary>
public partial class UIControl : Behaviour
{
    /// <summary>True while the brake button or key is held; false again on release. Survives reloads.</summary>
    public static bool isBrakesOn;

    public Camera? UICamera;
    public SceneObject? pauseMenu;
    public SceneObject? coinIngameCointainer;
    public SceneObject? distanceInGameContainer;
    public SceneObject? pauseButton;
    public SceneObject? NitrousUiParent;
    public SceneObject? TutParent;
    public RaycastHit hit;
    public Texture[] buttonTex = [];
    public Texture[] pauseButtonTex = [];
    public Texture[] brakeButtonTex = [];
    public Texture[] nitrousButton = [];
    public MeshRenderer? pauseButtonRenderer;
    public MeshRenderer? brakeRenderer;
    public MeshRenderer? nitrousButtonRenderer;
    public MeshRenderer[] buttonRenders = [];

    protected override void OnEnabled() => playerCarControl.gameEnded += onGameEnd;

    protected override void OnDisabled() => playerCarControl.gameEnded -= onGameEnd;

    protected override void OnFrame()
    {
        InputState input = World.Input;
        Vector3 point = new(input.PointerPosition, 0f);
        if (input.PointerWentDown) downState(point);
        if (input.PointerWentUp) upState(point);
        if (input.WentUp(Key.Up) || input.WentUp(Key.RightControl)) ReleaseNitrous();
        if ((input.WentDown(Key.Up) || input.WentDown(Key.RightControl)) && NitrousIndicator.NitrousCount > 1f) PressNitrous();
        if (input.WentDown(Key.Down) || input.WentDown(Key.Space)) PressBrake();
        if (input.WentUp(Key.Down) || input.WentUp(Key.Space)) ReleaseBrake();
    }

    /// <summary>Press handling for a pointer position in screen pixels.</summary>
    public void downState(Vector3 point)
    {
        SceneObject? hitObject = CastAt(point);
        if (hitObject is null) return;
        SoundController.Static?.PlayClickSound();
        switch (hitObject.Name)
        {
            case ControlButtons.MainMenu:
                ShowFace(ButtonRender(ControlButtons.EndMenuFace), buttonTex, 1);
                ShowFace(ButtonRender(ControlButtons.PauseMenuFace), buttonTex, 1);
                break;
            case ControlButtons.Brake:
                PressBrake();
                break;
            case ControlButtons.Nitrous:
                if (NitrousIndicator.NitrousCount > 1f) PressNitrous();
                break;
            case ControlButtons.Share:
                ShowFace(ButtonRender(ControlButtons.ShareFace), buttonTex, 1);
                break;
            case ControlButtons.Pause:
                ShowFace(pauseButtonRenderer, pauseButtonTex, 1);
                break;
            case ControlButtons.PlayAgain:
                SoundController.Static?.PlayClickSound();
                ShowFace(ButtonRender(ControlButtons.PlayAgainFace), buttonTex, 1);
                break;
            case ControlButtons.Resume:
                ShowFace(ButtonRender(ControlButtons.ResumeFace), buttonTex, 1);
                break;
        }
    }

    /// <summary>Release handling for a pointer position in screen pixels; ends braking wherever it happens.</summary>
    public void upState(Vector3 point)
    {
        ShowFace(pauseButtonRenderer, pauseButtonTex, 0);
        ShowFace(nitrousButtonRenderer, nitrousButton, 0);
        ShowFace(brakeRenderer, brakeButtonTex, 0);
        isBrakesOn = false;
        SceneObject? hitObject = CastAt(point);
        if (hitObject is not null) ActOnRelease(hitObject.Name);
        for (int i = 0; i < buttonRenders.Length; i++) ShowFace(buttonRenders[i], buttonTex, 0);
    }

    /// <summary>On the run's end: the run's buttons and counters go away; the end panel's buttons stay live.</summary>
    public void onGameEnd(object? sender, EventArgs args)
    {
        pauseMenu?.SetActive(false);
        coinIngameCointainer?.SetActive(false);
        distanceInGameContainer?.SetActive(false);
        NitrousUiParent?.SetActive(false);
        pauseButton?.SetActive(false);
    }

    private void ActOnRelease(string name)
    {
        switch (name)
        {
            case ControlButtons.PlayAgain:
                GamePlayController.isGameEnded = false;
                World.Scenes.Load(World.Scenes.LoadedName);
                break;
            case ControlButtons.MainMenu:
                World.Clock.TimeScale = 1f;
                World.Scenes.Load(SceneNames.MainMenuAlias);
                break;
            case ControlButtons.Share:
                World.Log.Write("fb share post");
                break;
            case ControlButtons.Resume:
                Resume();
                break;
            case ControlButtons.Pause:
                Pause();
                break;
            case ControlButtons.Nitrous:
                if (NitrousIndicator.Static is not null) NitrousIndicator.Static.isNitrousOn = false;
                playerCarControl.isDoubleSpeed = 1f;
                break;
        }
    }

    private void Pause()
    {
        World.Clock.TimeScale = 0f;
        pauseMenu?.SetActive(true);
        coinIngameCointainer?.SetActive(false);
        distanceInGameContainer?.SetActive(false);
        NitrousUiParent?.SetActive(false);
        pauseButton?.SetActive(false);
        if (TutParentExists()) TutParent!.SetActive(false);
    }

    private void Resume()
    {
        World.Clock.TimeScale = 1f;
        pauseButton?.SetActive(true);
        pauseMenu?.SetActive(false);
        coinIngameCointainer?.SetActive(true);
        distanceInGameContainer?.SetActive(true);
        NitrousUiParent?.SetActive(true);
        if (TutParentExists()) TutParent!.SetActive(true);
    }

    // The hint removes itself after its showing; a removed object counts as missing.
    private bool TutParentExists() => TutParent is not null && !TutParent.IsRemoved;

    private void PressNitrous()
    {
        if (NitrousIndicator.Static is not null) NitrousIndicator.Static.isNitrousOn = true;
        ShowFace(nitrousButtonRenderer, nitrousButton, 1);
    }

    private void ReleaseNitrous()
    {
        if (NitrousIndicator.Static is not null) NitrousIndicator.Static.isNitrousOn = false;
        ShowFace(nitrousButtonRenderer, nitrousButton, 0);
        playerCarControl.isDoubleSpeed = 1f;
    }

    private void PressBrake()
    {
        isBrakesOn = true;
        ShowFace(brakeRenderer, brakeButtonTex, 1);
    }

    private void ReleaseBrake()
    {
        isBrakesOn = false;
        ShowFace(brakeRenderer, brakeButtonTex, 0);
    }

    // A scene with fewer panel renderers than the five of ControlButtons is a scene error: the
    // missing face is skipped rather than ending the whole press.
    private MeshRenderer? ButtonRender(int index) => index < buttonRenders.Length ? buttonRenders[index] : null;

    private static void ShowFace(MeshRenderer? renderer, Texture[] faces, int index)
    {
        Material? material = renderer?.Material;
        if (material is null || index >= faces.Length) return;
        material.MainTexture = faces[index];
    }

    // The shared ray, so a UI kit element drawn over the controls takes the pointer first.
    private SceneObject? CastAt(Vector3 point) =>
        PointerRay.Cast(World, UICamera, new Vector2(point.X, point.Y), out hit) ? hit.Object : null;
}
