/*
 * Works out by reflection which hooks a type overrides and packs the answer into bit flags. Of
 * looks the type up in a shared cache and runs Compute on a miss; Compute asks Overrides about
 * each hook by name. Callers then test the resulting mask with Has.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Panelwork.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGui = 8,
    ApplicationEvents = 16,
}

internal readonly record struct HookMask(HookFlags Flags)
{
    private static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    /// <summary>
    /// Given several flags, one match is enough; None gives false. Flags 5 (Update and LateUpdate)
    /// against FixedUpdate is 5 &amp; 2 = 0, so false.
    /// </summary>
    public bool Has(HookFlags flag) => (Flags & flag) != 0;

    public static HookMask Of(Type type) => cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, "Update"))
        {
            flags |= HookFlags.Update;
        }
        if (Overrides(type, "FixedUpdate"))
        {
            flags |= HookFlags.FixedUpdate;
        }
        if (Overrides(type, "LateUpdate"))
        {
            flags |= HookFlags.LateUpdate;
        }
        if (Overrides(type, "OnGUI"))
        {
            flags |= HookFlags.OnGui;
        }
        // One override among the three sets the shared bit, so the mask can't tell which.
        if (Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationQuit"))
        {
            flags |= HookFlags.ApplicationEvents;
        }
        return new HookMask(flags);
    }

    private static bool Overrides(Type type, string hook)
    {
        // Climbing the base types counts an override inherited from an intermediate class;
        // stopping at Behaviour leaves out its own declarations.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // A same-named method that hides the hook or has other parameters has a different base
            // definition, so it doesn't count.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
