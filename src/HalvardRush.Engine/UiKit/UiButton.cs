using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.UiKit;

/// <summary>
/// A button of the UI kit: a click (a press and a release both on it, see
/// <see cref="UiSystem.ProcessPointer"/>) calls its listeners, first those set by the scene, then
/// those added by code, each in the order added. Code can add and remove its own listeners; those
/// set by the scene (<see cref="AddSceneListener(Action)"/>) stay whatever code removes. A listener
/// that throws is logged and the others still run. Its look comes from the images on its object;
/// <see cref="IsPressed"/> tells the front end to show the pressed tint.
/// </summary>
public sealed class UiButton : UiElement
{
    private List<Action> _sceneActions = new();
    private List<Component?> _sceneTargets = new();
    private List<string?> _sceneMethods = new();
    private List<Action> _codeListeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Tint the front end puts over the button's images while it is pressed.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>True from a press on the button until the release.</summary>
    public bool IsPressed { get; internal set; }

    public override bool BlocksPointer => true;

    /// <summary>Number of listeners added by code.</summary>
    public int ListenerCount => _codeListeners.Count;

    /// <summary>A scene's listener: kept for the button's life; code cannot remove it.</summary>
    public void AddSceneListener(Action listener) => _sceneActions.Add(listener);

    /// <summary>
    /// A scene's listener that calls a parameterless method by name on a component; when the
    /// button's tree is copied, a target inside the tree becomes the copy's.
    /// </summary>
    public void AddSceneListener(Component target, string methodName)
    {
        _sceneTargets.Add(target);
        _sceneMethods.Add(methodName);
    }

    public void AddListener(Action listener) => _codeListeners.Add(listener);

    /// <summary>Removes the last-added occurrence of a code listener; scene listeners are untouched.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _codeListeners.LastIndexOf(listener);
        if (i >= 0) _codeListeners.RemoveAt(i);
    }

    /// <summary>Removes every listener added by code; scene listeners stay.</summary>
    public void RemoveAllListeners() => _codeListeners.Clear();

    /// <summary>Calls the listeners as a click does, whether or not the button is interactable.</summary>
    public void Click()
    {
        // Listeners may change the lists (a listener that closes a panel and re-arms the button).
        Action[] scene = _sceneActions.ToArray();
        Component?[] targets = _sceneTargets.ToArray();
        string?[] methods = _sceneMethods.ToArray();
        Action[] code = _codeListeners.ToArray();
        foreach (Action a in scene) Invoke(a);
        for (int i = 0; i < targets.Length; i++) InvokeByName(targets[i], methods[i]);
        foreach (Action a in code) Invoke(a);
    }

    private void Invoke(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            World.LogException(this, e);
        }
    }

    private void InvokeByName(Component? target, string? method)
    {
        if (target is null || method is null || target.IsRemoved) return;
        var info = MethodCache.FindParameterless(target.GetType(), method);
        if (info is null)
        {
            World.Log.Write($"error: no method {method} on {target.GetType().Name} for the button {Name}");
            return;
        }
        try
        {
            info.Invoke(target, null);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            World.LogException(target, e.InnerException);
        }
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        IsPressed = false;
    }
}
