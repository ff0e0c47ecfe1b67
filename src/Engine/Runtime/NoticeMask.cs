/*
 * Works out by reflection which notices a component type really overrides, so that Lifecycle can
 * leave the others out of its lists and calls. NoticeMasks.For returns the cached mask of a type,
 * and Compute builds it on first request. Callers test the result with Has.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bazzle.Engine;

/// <summary>Which notices a component type overrides, worked out once per type.</summary>
[Flags]
internal enum NoticeMask
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    PhysicsStep = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Focus = 1 << 8,
    Pause = 1 << 9,
    Quit = 1 << 10,

    /// <summary>A trigger handler, and one with its own stay notice (the default does nothing).</summary>
    Trigger = 1 << 11,
    TriggerStay = 1 << 12,

    /// <summary>Application-wide notices: these components are kept in one list.</summary>
    Life = Focus | Pause | Quit,
}

internal static class NoticeMasks
{
    static readonly ConcurrentDictionary<Type, NoticeMask> s_cache = new();

    /// <summary>
    /// A new notice needs both a flag above and a row here; without the row its bit is never set.
    /// </summary>
    static readonly (string Name, NoticeMask Mask)[] s_methods =
    [
        (nameof(Component.OnCreate), NoticeMask.Create),
        (nameof(Component.OnEnable), NoticeMask.Enable),
        (nameof(Component.OnStart), NoticeMask.Start),
        (nameof(Component.OnUpdate), NoticeMask.Update),
        (nameof(Component.OnLateUpdate), NoticeMask.LateUpdate),
        (nameof(Component.OnPhysicsStep), NoticeMask.PhysicsStep),
        (nameof(Component.OnDisable), NoticeMask.Disable),
        (nameof(Component.OnDestroy), NoticeMask.Destroy),
        (nameof(Component.OnFocus), NoticeMask.Focus),
        (nameof(Component.OnPause), NoticeMask.Pause),
        (nameof(Component.OnQuit), NoticeMask.Quit),
    ];

    /// <summary>
    /// Threads racing on a new type may each run Compute, but they get equal masks and one is kept.
    /// </summary>
    public static NoticeMask For(Type type) => s_cache.GetOrAdd(type, Compute);

    static NoticeMask Compute(Type type)
    {
        var mask = NoticeMask.None;
        const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, bit) in s_methods)
        {
            foreach (var method in type.GetMethods(FLAGS))
            {
                // The base definition must lie in Component, which rules out an unrelated method
                // of the same name. The declaring type must not, which rules out the inherited
                // default. An override in an intermediate base class therefore counts for its
                // subclasses.
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && method.DeclaringType != typeof(Component))
                {
                    mask |= bit;
                    break;
                }
            }
        }
        if (typeof(ITriggerHandler).IsAssignableFrom(type))
        {
            mask |= NoticeMask.Trigger;
            var map = type.GetInterfaceMap(typeof(ITriggerHandler));
            for (var i = 0; i < map.InterfaceMethods.Length; i++)
            {
                // When a class relies on the interface's default body, the map's target is the
                // interface's own method, so the stay bit is left off.
                if (map.InterfaceMethods[i].Name == nameof(ITriggerHandler.OnTriggerStay) && map.TargetMethods[i].DeclaringType != typeof(ITriggerHandler))
                    mask |= NoticeMask.TriggerStay;
            }
        }
        return mask;
    }
}

internal static class NoticeMaskExtensions
{
    /// <summary>
    /// True when any bit is shared, not all: a mask with only Quit (1024) passes Has(Life), where
    /// Life is 256 + 512 + 1024 = 1792. Testing for None gives false.
    /// </summary>
    public static bool Has(this NoticeMask mask, NoticeMask bit) => (mask & bit) != 0;
}
