using System.Collections.Concurrent;
using System.Reflection;

namespace Coachline.Engine.Core;

/// <summary>
/// Calling an operation by name on every component of an object, the way designers wire events:
/// a component without that operation is simply passed over.
/// </summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Arg), MethodInfo?> Methods = new();

    /// <summary>Calls <paramref name="methodName"/> on each active component of <paramref name="target"/> that has it; true if any did.</summary>
    public static bool SendMessage(this GameObject target, string methodName) => Send(target, methodName, null, false);

    /// <summary>Calls <paramref name="methodName"/>(<paramref name="argument"/>) on each active component that takes that argument.</summary>
    public static bool SendMessage(this GameObject target, string methodName, object argument) => Send(target, methodName, argument, true);

    private static bool Send(GameObject target, string methodName, object? argument, bool withArgument)
    {
        if (target.IsDestroyed)
        {
            return false;
        }

        var received = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            var method = Find(c.GetType(), methodName, withArgument ? argument!.GetType() : null);
            if (method == null)
            {
                continue;
            }

            method.Invoke(c, withArgument ? [argument] : null);
            received = true;
        }

        return received;
    }

    private static MethodInfo? Find(Type type, string name, Type? argument) =>
        Methods.GetOrAdd((type, name, argument), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var m in key.Type.GetMethods(flags))
            {
                if (m.Name != key.Name)
                {
                    continue;
                }

                var parameters = m.GetParameters();
                if (key.Arg == null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(key.Arg))
                {
                    return m;
                }
            }

            return null;
        });
}
