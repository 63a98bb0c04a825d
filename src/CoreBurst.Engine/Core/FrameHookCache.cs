using System.Collections.Concurrent;
using System.Reflection;

namespace CoreBurst.Engine.Core;

/// <summary>
/// Finds which hooks a component type overrides, so components without an Update never sit in the update
/// list, and switching on or off a component without OnEnable or OnDisable makes no call.
/// </summary>
internal static class FrameHookCache
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    public static FrameHooks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static FrameHooks Scan(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= FrameHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= FrameHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, "OnEnable")) hooks |= FrameHooks.OnEnable;
        if (Overrides(type, "OnDisable")) hooks |= FrameHooks.OnDisable;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}
