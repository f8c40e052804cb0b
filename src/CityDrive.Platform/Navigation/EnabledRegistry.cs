using System.Runtime.CompilerServices;

namespace CityDrive.Platform.Navigation;

/// <summary>
/// The enabled behaviours of one kind in the running game, kept by the behaviours themselves on
/// enable and disable. One list per runtime, so a finished game leaves nothing behind for the next.
/// </summary>
internal static class EnabledRegistry<T> where T : Behaviour
{
    private static readonly ConditionalWeakTable<Runtime, List<T>> Lists = new();

    public static List<T> current => Lists.GetValue(Runtime.Current, static _ => []);

    public static void Add(T item) => current.Add(item);

    public static void Remove(T item) => current.Remove(item);
}
