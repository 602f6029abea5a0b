/*
 * Delivers a message by looking the name up through MethodCache and invoking the match by
 * reflection, with each receiver's exception logged so the remaining ones still run.
 */
using System.Reflection;

namespace HalvardRush.Engine.Core;

/// <summary>Sends a message by method name to the behaviours of one object.</summary>
public sealed class MessageDispatcher
{
    private readonly GameWorld _world;

    internal MessageDispatcher(GameWorld world) => _world = world;

    public void Send(SceneObject target, string methodName, object? argument, bool requireReceiver)
    {
        bool received = false;
        // Loops over a snapshot, since a receiver may add or drop components; one added meanwhile
        // misses this message.
        foreach (Component c in target.Components.ToArray())
        {
            if (c is not Behaviour b || !b.IsActiveAndEnabled) continue;
            // The form matching the call wins; otherwise a one-parameter method gets null, or a
            // parameterless one loses the argument.
            MethodInfo? method = argument is null
                ? MethodCache.FindParameterless(b.GetType(), methodName) ?? MethodCache.FindOneParameter(b.GetType(), methodName)
                : MethodCache.FindOneParameter(b.GetType(), methodName) ?? MethodCache.FindParameterless(b.GetType(), methodName);
            if (method is null) continue;
            // Set before the call, so a receiver that throws still counts.
            received = true;
            try
            {
                object?[] args = method.GetParameters().Length == 0 ? Array.Empty<object?>() : new[] { argument };
                method.Invoke(b, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _world.LogException(b, e.InnerException);
            }
            catch (Exception e)
            {
                // Reached when the call itself fails, such as an argument of the wrong type.
                _world.LogException(b, e);
            }
        }
        if (!received && requireReceiver)
        {
            _world.Log.Write($"error: message {methodName} has no receiver on {target.Path}");
        }
    }
}
