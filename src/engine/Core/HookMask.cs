/*
 * Finds by reflection which hooks a type overrides and caches the answer by type, so later lookups
 * skip the walk.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MatchRunner.Engine.Core;

/// <summary>The set of frame hooks a behaviour type overrides, found once per type.</summary>
internal readonly record struct HookMask(bool Update, bool FixedUpdate, bool LateUpdate, bool TriggerEnter)
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t => new HookMask(
        Overrides(t, "Update"),
        Overrides(t, "FixedUpdate"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "OnTriggerEnter")));

    private static bool Overrides(Type type, string name)
    {
        // Stops before Behaviour, whose own declarations are no overrides; one inherited from a
        // class in between still counts.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that only shares the name, or hides the hook with new, has its base
            // definition elsewhere and is passed over.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
