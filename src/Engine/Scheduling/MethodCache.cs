/*
 * Looks up a method by walking from the given type towards its base types, and remembers each
 * answer per type and name, so reflection is paid for on the first lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Panelwork.Engine;

/// <summary>Finds a type's parameterless instance methods by name once and keeps fast invokers for them.</summary>
internal static class MethodCache
{
    /// <summary>
    /// A null value records that no such method exists, so failed lookups are not repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> cache = new();

    public static MethodInvoker? Find(Type type, string name) => cache.GetOrAdd((type, name), static key => Resolve(key.Item1, key.Item2));

    private static MethodInvoker? Resolve(Type type, string name)
    {
        // DeclaredOnly makes the walk go type by type, since reflection on a derived type leaves
        // out its base types' private methods.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null)
            {
                return MethodInvoker.Create(method);
            }
        }
        return null;
    }
}
