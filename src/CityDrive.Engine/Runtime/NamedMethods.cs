/*
 * Looks a method up by type and name, then binds it to the owner; misses are cached as null too,
 * yet logged on each request.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CityDrive.Engine;

/// <summary>Finds a behaviour's parameterless method by name, for the by-name delayed calls.</summary>
internal static class NamedMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static Action? Bind(Behaviour owner, string name)
    {
        var method = Cache.GetOrAdd((owner.GetType(), name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Debug.LogError($"'{owner.GetType().Name}' has no method '{name}' to call later.");
            return null;
        }
        // Delegates with equal method and target compare equal, so a later binding still matches
        // in DelayedCalls.
        return (Action)method.CreateDelegate(typeof(Action), owner);
    }
}
