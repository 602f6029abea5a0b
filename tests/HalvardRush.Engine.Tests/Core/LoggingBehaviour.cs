/*
 * Takes its log, name and frame switch from the thread's Next value while it is constructed, then
 * passes each hook it overrides through Write, so tests can compare the order of calls as plain
 * strings.
 */
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Core;

/// <summary>Writes every hook it gets to a shared log as "Who.Hook".</summary>
public class LoggingBehaviour : Behaviour
{
    // Set before AddComponent at run time, where created/enabled fire inside the call.
    [ThreadStatic] internal static (CallLog Log, string Who, bool Frames)? Next;

    /// <summary>
    /// Field initialisers run during construction, so Next is read then and later changes to it
    /// have no effect. Without it the log stays null.
    /// </summary>
    public CallLog? Log = Next?.Log;
    public string Who = Next?.Who ?? "b";
    public bool LogFrames = Next?.Frames ?? true;

    /// <summary>
    /// With no log set, the hook is dropped silently.
    /// </summary>
    private void Write(string hook) => Log?.Add($"{Who}.{hook}");

    protected internal override void OnCreated() => Write("created");
    protected internal override void OnEnabled() => Write("enabled");
    protected internal override void OnDisabled() => Write("disabled");
    protected internal override void OnStart() => Write("start");
    protected internal override void OnRemoved() => Write("removed");
    protected internal override void OnFrame() { if (LogFrames) Write("frame"); }
    protected internal override void OnAfterFrame() { if (LogFrames) Write("afterFrame"); }
    protected internal override void OnPhysicsStep() { if (LogFrames) Write("physics"); }
    protected internal override void OnTriggerEntered(Contact contact) => Write("trigger");
    protected internal override void OnCollisionEntered(Contact contact) => Write("collision");
}
