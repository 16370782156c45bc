using System.Collections.Concurrent;
using System.Reflection;

namespace WantedCity.Engine;

/// <summary>
/// Which per-frame passes a component type takes part in. Scenery that never overrides Update,
/// FixedUpdate or LateUpdate is left out of those passes, so a city of static objects costs nothing a frame.
/// </summary>
internal static class FramePasses
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate, bool LateUpdate)> Known = new();

    public static (bool Update, bool FixedUpdate, bool LateUpdate) Of(Type type) =>
        Known.GetOrAdd(type, static t => (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.FixedUpdate)),
            Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
