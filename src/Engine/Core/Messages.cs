/*
 * Calls a method by name, through reflection, on the components of one scene object. Send walks
 * the components in order, gets candidate methods from Find and invokes the first one that fits
 * the argument, so a component is called at most once per message. Found does the slow type
 * search, and its result, even an empty one, stays in a static cache keyed by type and name.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Delivers a call by method name to every component of one object.</summary>
static class Messages
{
    const DynamicallyAccessedMemberTypes Receivers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static bool Send(SceneObject target, string method, object? argument, bool required)
    {
        var received = false;
        var components = target.Components;
        // Indexed because a receiver may add or remove components during the call, which would
        // make a foreach over the list throw.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved)
                continue;
            foreach (var m in Find(c.GetType(), method))
            {
                var parameters = m.GetParameters();
                // Null means a call without arguments, while an empty array marks a method that
                // does not fit. With argument 5, M(string) yields the empty array and is skipped,
                // then M() yields null and is called.
                object?[]? args = parameters.Length switch
                {
                    0 => null,
                    1 when argument is null || parameters[0].ParameterType.IsInstanceOfType(argument) => [argument],
                    1 when parameters[0].ParameterType == typeof(object) => [argument],
                    _ => [],
                };
                if (args is { Length: 0 } && parameters.Length != 0)
                    continue;
                // Set before the call, so a receiver that throws still counts as having received
                // the message.
                received = true;
                try
                {
                    m.Invoke(c, args);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    Log.Exception(e.InnerException, $"{c}.{method}");
                }
                break;
            }
        }

        if (!received && required)
            Log.Error($"SendMessage {method} has no receiver on '{target.Name}'.");
        return received;
    }

    static MethodInfo[] Find([DynamicallyAccessedMembers(Receivers)] Type type, string method) =>
        Cache.TryGetValue((type, method), out var known) ? known : Cache.GetOrAdd((type, method), Found(type, method));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type up the chain short of object is a component, whose annotation keeps its methods.")]
    static MethodInfo[] Found([DynamicallyAccessedMembers(Receivers)] Type t, string name)
    {
        var found = new List<MethodInfo>();
        // Walks from the most derived type up, one level at a time, because reflection on a
        // derived type does not return the private methods of its bases.
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var m in cur.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Comparing base definitions drops a virtual method already found as an override
                // further down.
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    found.Add(m);
            }
        }

        // A method without parameters is the fallback when the argument does not fit the one that takes it.
        found.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        return [.. found];
    }
}
