/*
 * Uses reflection to find which hooks a component type overrides and caches the answer as flags,
 * so Lifecycle's registration puts a component only in the step, frame and late-frame lists it
 * needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StreetHold.Engine.Core;

/// <summary>Which per-step and per-frame hooks a component type overrides, looked up once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    [Flags]
    internal enum Hooks
    {
        None = 0,
        Step = 1,
        Frame = 2,
        LateFrame = 4,
        Start = 8,
    }

    public static Hooks Of(Type type) => Cache.GetOrAdd(type, Discover);

    private static Hooks Discover(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnStep))) hooks |= Hooks.Step;
        if (Overrides(type, nameof(Component.OnFrame))) hooks |= Hooks.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) hooks |= Hooks.LateFrame;
        if (Overrides(type, nameof(Component.OnStart))) hooks |= Hooks.Start;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override is declared on a derived type while its base definition stays on the type
        // that introduced the hook; for an inherited, untouched hook both are the same.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
