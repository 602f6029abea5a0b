using System.Reflection;
using HalvardRush.Engine.Core;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// A per-step callback by method name, with the receivers bound once instead of looked up every
/// step. Like a sent message it reaches every active, enabled behaviour of the object that has the
/// method; the binding is renewed when the object's components change in number.
/// </summary>
internal sealed class NamedCallback
{
    private readonly SceneObject _target;
    private readonly string _methodName;
    private readonly List<NamedReceiver> _receivers = new();
    private int _boundComponentCount = -1;

    public NamedCallback(SceneObject target, string methodName)
    {
        _target = target;
        _methodName = methodName;
    }

    public void Invoke(float value)
    {
        if (_target.IsRemoved) return;
        if (_target.Components.Count != _boundComponentCount) Bind();
        for (int i = 0; i < _receivers.Count; i++)
        {
            NamedReceiver r = _receivers[i];
            if (!r.Behaviour.IsActiveAndEnabled) continue;
            try
            {
                r.Call(value);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _target.World.LogException(r.Behaviour, e.InnerException);
            }
            catch (Exception e)
            {
                _target.World.LogException(r.Behaviour, e);
            }
        }
    }

    private void Bind()
    {
        _receivers.Clear();
        foreach (Component c in _target.Components)
        {
            if (c is not Behaviour b || c.IsRemoved) continue;
            NamedReceiver? r = NamedReceiver.Bind(b, _methodName);
            if (r is not null) _receivers.Add(r.Value);
        }
        _boundComponentCount = _target.Components.Count;
    }
}
