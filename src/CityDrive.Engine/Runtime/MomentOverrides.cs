/*
 * Reflects once per behaviour type and caches the answer, which Lifecycle reads on enabling to
 * choose the lists a behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CityDrive.Engine;

/// <summary>Which per-frame moments a behaviour type overrides, so only those are called.</summary>
internal readonly record struct MomentOverrides(bool update, bool lateUpdate, bool fixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, MomentOverrides> Cache = new();

    public static MomentOverrides Of(Type type) => Cache.GetOrAdd(type, static t => new MomentOverrides(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.LateUpdate)),
        Overrides(t, nameof(Behaviour.FixedUpdate))));

    /// <summary>
    /// The lookup returns the most derived version, so Behaviour as the declaring type means
    /// nothing below it overrides the moment.
    /// </summary>
    private static bool Overrides(Type type, string moment) =>
        type.GetMethod(moment, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
