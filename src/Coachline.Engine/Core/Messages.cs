using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

    private const DynamicallyAccessedMemberTypes AllMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static MethodInfo? Find([DynamicallyAccessedMembers(AllMethods)] Type type, string name, Type? argument)
    {
        if (!Methods.TryGetValue((type, name, argument), out var found))
        {
            found = Look(type, name, argument);
            Methods.TryAdd((type, name, argument), found);
        }

        return found;
    }

    private static MethodInfo? Look([DynamicallyAccessedMembers(AllMethods)] Type type, string name, Type? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name)
            {
                continue;
            }

            var parameters = m.GetParameters();
            if (argument == null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argument))
            {
                return m;
            }
        }

        return null;
    }
}
