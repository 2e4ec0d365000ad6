/*
 * Works out which frame and application hooks a component class overrides, as one set of flags.
 * Component.Attach asks for the set by runtime type; the first request for a type searches it by
 * reflection, and later ones read the shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvale.Engine.Scenes;

[Flags]
internal enum ComponentHook
{
    /// <summary>
    /// Each value is a separate bit so that hooks combine: a type overriding Update and Start gets
    /// 2 | 8 = 10.
    /// </summary>
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Start = 8,
    ApplicationPause = 16,
    ApplicationFocus = 32,
    ApplicationQuit = 64,
}

/// <summary>Which per-frame hooks a component type overrides, so idle components cost nothing per frame.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHook> _cache = new();

    public static ComponentHook Of(Type type) => _cache.GetOrAdd(type, Find);

    private static ComponentHook Find(Type type)
    {
        var hooks = ComponentHook.None;
        Check("FixedUpdate", ComponentHook.FixedUpdate);
        Check("Update", ComponentHook.Update);
        Check("LateUpdate", ComponentHook.LateUpdate);
        Check("Start", ComponentHook.Start);
        Check("OnApplicationPause", ComponentHook.ApplicationPause);
        Check("OnApplicationFocus", ComponentHook.ApplicationFocus);
        Check("OnApplicationQuit", ComponentHook.ApplicationQuit);
        return hooks;

        void Check(string name, ComponentHook hook)
        {
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var declared = t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
                // The base definition must belong to Component, so a same-named method that hides
                // the hook, or an overload with other parameters, does not count.
                if (declared.Any(m => m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)))
                {
                    hooks |= hook;
                    return;
                }
            }
        }
    }
}
