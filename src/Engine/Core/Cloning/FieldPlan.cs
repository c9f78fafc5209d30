using System.Collections.Concurrent;
using System.Reflection;

namespace Panelwork.Engine;

/// <summary>How one field is carried into a copy.</summary>
internal enum FieldKind
{
    /// <summary>Plain data (numbers, strings, enums, structs without references): the value as it is.</summary>
    Value,

    /// <summary>Anything holding references: cloned by the rules of <see cref="CopyContext"/>.</summary>
    Reference,
}

internal readonly record struct PlannedField(FieldInfo Field, FieldKind Kind);

/// <summary>
/// The fields of a type that a copy carries, found once per type by reflection and cached: every
/// instance field of the type and its bases, except those marked [NonSerialized] and the engine's own
/// bookkeeping in the object base classes (which the cloner sets up itself).
/// </summary>
internal static class FieldPlan
{
    private static readonly ConcurrentDictionary<Type, PlannedField[]> plans = new();
    private static readonly ConcurrentDictionary<Type, bool> plainData = new();

    public static PlannedField[] For(Type type) => plans.GetOrAdd(type, Build);

    /// <summary>True for types whose values can be copied bit for bit: no object references anywhere inside.</summary>
    public static bool IsPlainData(Type type) => plainData.GetOrAdd(type, static t =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) ||
        (t.IsValueType && AllFields(t).All(f => IsPlainData(f.FieldType))));

    private static PlannedField[] Build(Type type)
    {
        var result = new List<PlannedField>();
        foreach (var field in AllFields(type))
        {
            // [NonSerialized] marks run-time state that a copy starts afresh, as built by its constructor.
#pragma warning disable SYSLIB0050
            var notCopied = (field.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
            if (notCopied)
            {
                continue;
            }
            if (IsEngineBase(field.DeclaringType!))
            {
                // Only the behaviour's enabled flag is content; the rest is the engine's bookkeeping.
                if (!(field.DeclaringType == typeof(Behaviour) && field.Name == "enabled"))
                {
                    continue;
                }
            }
            result.Add(new PlannedField(field, IsPlainData(field.FieldType) ? FieldKind.Value : FieldKind.Reference));
        }
        return [.. result];
    }

    private static bool IsEngineBase(Type declaring) =>
        declaring == typeof(EngineObject) || declaring == typeof(Component) || declaring == typeof(Behaviour);

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                yield return field;
            }
        }
    }
}
