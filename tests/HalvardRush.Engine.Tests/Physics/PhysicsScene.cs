using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

/// <summary>A world with boxes that log their contacts into one shared list.</summary>
public sealed class PhysicsScene
{
    public GameWorld World { get; } = new();

    public List<string> Log { get; } = new();

    /// <summary>A live box of size <paramref name="size"/> at <paramref name="position"/>, recording its contacts.</summary>
    public SceneObject Box(string name, Vector3 position, float size = 1f, bool trigger = false, bool body = false)
    {
        SceneObject o = World.CreateObject(name);
        o.Transform.Position = position;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        if (body) o.AddComponent<Body>();
        o.AddComponent<ContactRecorder>().Log = Log;
        return o;
    }

    /// <summary>Runs whole frames of exactly one physics step each.</summary>
    public void Steps(int count) => World.StepFrames(count, 0.02f);

    public List<string> TakeLog()
    {
        var lines = new List<string>(Log);
        Log.Clear();
        return lines;
    }
}
