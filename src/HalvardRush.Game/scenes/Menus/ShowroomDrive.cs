using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Scenes.Menus;

/// <summary>
/// Brings the showroom's road to life behind the main menu: the lane dashes stream past, the
/// chosen car drives in the middle lane with its wheels turning, and now and then another car
/// overtakes it in a side lane. Only while the main menu itself is up; the garage shows its own car.
/// Looks only. Placed by <c>MainMenuScene</c>.
/// </summary>
internal sealed class ShowroomDrive : Behaviour
{
    /// <summary>How fast the road streams past, in units a second.</summary>
    public const float RoadSpeed = 26f;

    /// <summary>How much faster than the chosen car an overtaking car goes.</summary>
    public const float PassingSpeed = 14f;

    public SceneObject? menu;
    public Transform[] dashes = [];
    public float dashFrom;
    public float dashSpan;
    public SceneObject[] cars = [];
    public Transform[][] wheels = [];
    public SceneObject[] passers = [];
    public float passFrom;
    public float passTo;

    private int _passer;
    private float _wheelTurn;

    protected override void OnStart()
    {
        foreach (SceneObject passer in passers) passer.SetActive(false);
    }

    protected override void OnFrame()
    {
        bool shown = menu?.ActiveInHierarchy == true;
        ShowChosenCar(shown);
        if (!shown) return;
        float dt = World.Clock.FrameTime;
        StreamDashes(dt);
        TurnWheels(dt);
        Overtake(dt);
    }

    private void ShowChosenCar(bool shown)
    {
        for (int i = 0; i < cars.Length; i++)
        {
            bool on = shown && i == Math.Clamp(carSelection.carIndex, 0, cars.Length - 1);
            if (cars[i].ActiveSelf != on) cars[i].SetActive(on);
        }
        if (!shown && _passer < passers.Length && passers[_passer].ActiveSelf) passers[_passer].SetActive(false);
    }

    private void StreamDashes(float dt)
    {
        foreach (Transform dash in dashes)
        {
            Vector3 p = dash.LocalPosition;
            float z = p.Z - RoadSpeed * dt;
            if (z < dashFrom) z += dashSpan;
            dash.LocalPosition = p with { Z = z };
        }
    }

    private void TurnWheels(float dt)
    {
        _wheelTurn = (_wheelTurn + 360f * 1.5f * dt) % 360f;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelTurn * MathF.PI / 180f);
        foreach (Transform[] set in wheels)
            foreach (Transform wheel in set) wheel.LocalRotation = turn;
    }

    // One car at a time comes up from behind the camera in a side lane and drives off ahead.
    private void Overtake(float dt)
    {
        if (passers.Length == 0) return;
        SceneObject passer = passers[_passer];
        if (!passer.ActiveSelf)
        {
            passer.SetActive(true);
            passer.Transform.LocalPosition = passer.Transform.LocalPosition with { Z = passFrom };
            return;
        }
        Vector3 p = passer.Transform.LocalPosition;
        passer.Transform.LocalPosition = p with { Z = p.Z + PassingSpeed * dt };
        if (p.Z < passTo) return;
        passer.SetActive(false);
        _passer = (_passer + 1) % passers.Length;
    }
}
