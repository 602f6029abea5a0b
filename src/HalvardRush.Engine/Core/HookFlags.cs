namespace HalvardRush.Engine.Core;

/// <summary>Which per-step hooks a behaviour type overrides.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Frame = 1,
    AfterFrame = 2,
    PhysicsStep = 4,
    GuiPass = 8,
    LeftView = 16,
}
