using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Mathematics;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Common;

namespace HalvardRush.Game.Run;

/// <summary>
/// A coin. It spins in place until the car catches it (<see cref="moveToPlayer"/>), then flies
/// to the car and, once it has reached the car or the car has passed it, adds one unit of nitrous, plays the coin sound and
/// goes. Under the magnet its catch volume is 9 × 9 × 9. The run's end removes every coin, and a
/// coin removed that way adds nothing.
/// Placed by <c>CoinGroupTemplates</c>.
/// </summary>
public class coinControl : Behaviour
{
    /// <summary>Spin phase in degrees for the next coin; grows by 4 per coin and is never set back.</summary>
    public static int turnCount;

    /// <summary>The magnet power is active.</summary>
    public static bool isONMagetPower;

    public float coinSpeed = 1f;
    public Transform? coinTrans;
    public BoxCollider? box;
    public Vector3 originalScale;
    public bool moveToPlayer;
    public Transform? thisTrans;

    /// <summary>Catch volume while the magnet is on, in the coin's local units.</summary>
    public static readonly Vector3 MagnetSize = new(9f, 9f, 9f);

    /// <summary>Units a caught coin flies per frame at speed factor 1.</summary>
    public const float FlightStep = 2f;

    // Set once the coin has been told to go; it then does nothing more.
    private bool _gone;

    // The coin's handlers of the car's events, made once rather than at every enable and disable.
    private EventHandler? _onMagnet, _offMagnet, _onGameEnd;

    protected override void OnEnabled()
    {
        thisTrans = Transform;
        box = GetComponent<BoxCollider>();
        if (box is not null) originalScale = box.Size;
        MakeHandlers();
        playerCarControl.switchOnMagnetPower += _onMagnet;
        playerCarControl.switchOFFMagnetPower += _offMagnet;
        playerCarControl.gameEnded += _onGameEnd;
        if (isONMagetPower) onMagenetPower(null, EventArgs.Empty);
    }

    protected override void OnDisabled()
    {
        MakeHandlers();
        playerCarControl.switchOnMagnetPower -= _onMagnet;
        playerCarControl.switchOFFMagnetPower -= _offMagnet;
        playerCarControl.gameEnded -= _onGameEnd;
    }

    // A copy starts with its original's field values, handlers included: those call the original.
    private void MakeHandlers()
    {
        if (ReferenceEquals(_onGameEnd?.Target, this)) return;
        _onMagnet = onMagenetPower;
        _offMagnet = offMagenetPower;
        _onGameEnd = onGameEnd;
    }

    protected override void OnStart()
    {
        coinTrans = Transform;
        coinTrans.Rotate(Vector3.UnitZ, turnCount, Space.Self);
        turnCount += 4;
    }

    protected override void OnFrame()
    {
        if (_gone) return;
        if (moveToPlayer) FlyToCar();
        (coinTrans ?? Transform).Rotate(Vector3.UnitZ, coinSpeed * World.Clock.TimeScale, Space.Self);
    }

    private void FlyToCar()
    {
        Transform t = thisTrans ?? Transform;
        Vector3 car = playerCarControl.thisPosition;
        t.Position = GameMath.MoveTowards(t.Position, car, FlightStep * playerCarControl.isDoubleSpeed);
        // A coin that catches up lands exactly on the car's recorded position, which lags the car
        // by a physics step; reaching it counts as being passed, or a slow car would carry the
        // coin along forever.
        if (t.Position.Z > car.Z) return;

        moveToPlayer = false;
        if (NitrousIndicator.NitrousCount < 100f) NitrousIndicator.NitrousCount += 1f;
        NitrousIndicator.Static?.UpdateNitrousDisplay();
        SoundController.Static?.playCoinHit();
        Go();
    }

    /// <summary>The magnet is on: the catch volume grows, unless the coin was already caught.</summary>
    public void onMagenetPower(object? obj, EventArgs args)
    {
        isONMagetPower = true;
        if (HasBox()) box!.Size = MagnetSize;
    }

    /// <summary>The magnet is off: coins not yet caught get their own size back.</summary>
    public void offMagenetPower(object? obj, EventArgs args)
    {
        isONMagetPower = false;
        resetSize();
    }

    /// <summary>Restores the catch volume recorded when the coin was enabled.</summary>
    public void resetSize()
    {
        if (HasBox()) box!.Size = originalScale;
    }

    /// <summary>The run has ended: the coin goes, in whatever state it is.</summary>
    public void onGameEnd(object? obj, EventArgs args) => Go();

    // The car removes the collider of a caught coin.
    private bool HasBox() => box is { IsRemoved: false, IsRemovalPending: false };

    private void Go()
    {
        _gone = true;
        World.Remove(Owner);
    }
}
