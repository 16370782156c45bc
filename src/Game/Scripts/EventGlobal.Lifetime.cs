using System.Reflection;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Slots belong to the components that fill them: a slot empties when its component is destroyed, and every
/// slot when the host goes, so a late callback (an ad, a web reply, a timer) never reaches a dead scene.
/// </summary>
public partial class EventGlobal
{
    private static readonly FieldInfo[] Slots = typeof(EventGlobal)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(static f => typeof(Delegate).IsAssignableFrom(f.FieldType))
        .ToArray();

    /// <summary>Ties the slots' lifetime to the host's components.</summary>
    public static void BindTo(GameHost host)
    {
        host.ComponentDestroyed += ReleaseSlotsOf;
        host.Disposing += ClearAll;
    }

    /// <summary>Empties every slot whose handler belongs to the owner; a slot refilled by another stays.</summary>
    public static void ReleaseSlotsOf(object owner)
    {
        foreach (var slot in Slots)
            if (slot.GetValue(null) is Delegate handler && ReferenceEquals(handler.Target, owner))
                slot.SetValue(null, null);
    }

    public static void ClearAll()
    {
        foreach (var slot in Slots) slot.SetValue(null, null);
    }
}
