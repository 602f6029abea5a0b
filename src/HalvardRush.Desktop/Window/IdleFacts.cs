namespace HalvardRush.Desktop.Window;

/// <summary>What the window's loop knows before a frame, for <see cref="IdlePolicy"/>.</summary>
/// <param name="Minimised">The window is minimised: nothing of it can be seen.</param>
/// <param name="Focused">The window has the keyboard's focus.</param>
/// <param name="Moving">Something moved in the last frame (a transform, a running tween), so the picture changes every frame.</param>
/// <param name="Changed">The last frame had input, a resize or a new scene, or a screenshot waits: the picture must follow at once.</param>
/// <param name="SecondsSinceDrawn">Real time since the last drawn frame.</param>
internal readonly record struct IdleFacts(bool Minimised, bool Focused, bool Moving, bool Changed, double SecondsSinceDrawn);
