using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;
using HalvardRush.Game.Common;
using HalvardRush.Game.Progression;

namespace HalvardRush.Game.Run;

/// <summary>
/// One road block of the endless road. When the car enters this block's trigger, the partner block
/// (the one the car has just left) jumps ahead by the length of all blocks together and takes the
/// name "road" plus a number that counts on for the whole process.
/// Placed by <c>RoadBlocks</c>.
/// </summary>
public class RoadGenerator : Behaviour
{
    /// <summary>How far a block jumps: the blocks that take turns span this much road together.</summary>
    public const float LeapDistance = 5565.814f;

    /// <summary>Seconds before a block that sent its partner ahead can do so again.</summary>
    public const float UnlockDelay = 4f;

    /// <summary>Number used in the name of the next moved block; 1 at first use, never set back.</summary>
    public static int roadBlockCount = 1;

    /// <summary>Recycle lock: set when this block has just sent its partner ahead.</summary>
    public bool justOnce;

    /// <summary>The block this block sends ahead.</summary>
    public SceneObject? otherRoadBlock;

    protected override void OnEnabled() => playerCarControl.gameEnded += cancelDestroy;

    protected override void OnDisabled() => playerCarControl.gameEnded -= cancelDestroy;

    protected override void OnStart() => World.Store.SetInt(StoredKeys.valname, 3);

    protected override void OnTriggerEntered(Contact contact)
    {
        if (!Tags.Has(contact.OtherTag, Tags.Player) || justOnce || otherRoadBlock is null) return;
        otherRoadBlock.Name = "road" + roadBlockCount;
        roadBlockCount++;
        otherRoadBlock.Transform.Translate(new Vector3(0f, 0f, LeapDistance), Space.Self);
        justOnce = true;
        Schedule(nameof(SwitchRoadBlocks), UnlockDelay);
    }

    /// <summary>Clears the recycle lock; called by this block's own timer.</summary>
    public void SwitchRoadBlocks() => justOnce = false;

    /// <summary>On the run's end: the pending unlock is dropped, so a locked block stays locked.</summary>
    public void cancelDestroy(object? obj, EventArgs args) => CancelScheduled(nameof(SwitchRoadBlocks));
}
