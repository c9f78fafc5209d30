/*
 * Carries field values from an original tree into its copy by reflection. The cloner first records
 * engine objects with MapObject, then calls CopyFields for each component, which sends every field
 * that is not plain data through Clone. Clone picks a rule by run-time type and comes back to
 * CopyFields for structs and records. All engine objects must be mapped before fields are copied,
 * or references to them would keep pointing at the originals.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Panelwork.Engine;

/// <summary>
/// One copy in progress: the map from originals to copies and the rules for carrying a value over.
/// Engine objects inside the copied tree are remapped to their copies, those outside stay as they are;
/// arrays, lists, dictionaries, hash sets and plain records of the game are copied deeply (each original
/// once, so shared records stay shared within the copy); delegates are carried only when they capture
/// nothing; anything else from the framework or the engine's own run-time machinery is shared.
/// </summary>
internal sealed class CopyContext
{
    private static readonly Assembly engineAssembly = typeof(EngineObject).Assembly;

    /// <summary>
    /// Keys are compared by identity, since two distinct records may count as equal and would
    /// otherwise collapse into one copy.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public void MapObject(EngineObject original, EngineObject copy) => map[original] = copy;

    public bool TryGetCopy(EngineObject original, out EngineObject copy)
    {
        if (map.TryGetValue(original, out var found))
        {
            copy = (EngineObject)found;
            return true;
        }
        // On a miss the out value is the original, not null, so a caller that ignores the result
        // goes on with the original.
        copy = original;
        return false;
    }

    /// <summary>Copies the planned fields of <paramref name="source"/> into <paramref name="target"/>.</summary>
    public void CopyFields(object source, object target)
    {
        foreach (var planned in FieldPlan.For(source.GetType()))
        {
            var value = planned.Field.GetValue(source);
            planned.Field.SetValue(target, planned.Kind == FieldKind.Value ? value : Clone(value));
        }
    }

    public object? Clone(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case Delegate call:
                return PersistentCall.Captures(call) ? null : call;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            return FieldPlan.IsPlainData(type) ? value : CloneStruct(value, type);
        }
        if (map.TryGetValue(value, out var existing))
        {
            return existing;
        }
        if (value is Array array)
        {
            return CloneArray(array);
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Only these exact types match; a game class derived from List falls through to the
            // record rule and has its inherited fields copied instead.
            if (definition == typeof(List<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
            {
                return CloneCollection(value, type, definition);
            }
        }
        return IsCopiedRecord(type) ? CloneRecord(value, type) : value;
    }

    private object CloneStruct(object boxed, Type type)
    {
        // The copy stays boxed so that reflection fills this one box. No constructor runs, so
        // fields the plan leaves out are zero or null.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(boxed, copy);
        return copy;
    }

    private Array CloneArray(Array array)
    {
        var copy = (Array)array.Clone();
        // Entered before the elements are visited, so an array that reaches itself through an
        // element finds this copy instead of recursing without end.
        map[array] = copy;
        var elementType = array.GetType().GetElementType()!;
        if (!FieldPlan.IsPlainData(elementType) && array.Rank == 1)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Clone(array.GetValue(i)), i);
            }
        }
        else if (!FieldPlan.IsPlainData(elementType))
        {
            CloneMultiDimensional(array, copy);
        }
        return copy;
    }

    private void CloneMultiDimensional(Array source, Array copy)
    {
        var indices = new int[source.Rank];
        // The enumeration only counts, one pass per element, while indices advances like an
        // odometer, last dimension fastest. In a 2 by 3 array, after [0,2] the last index wraps to
        // 0 and the first becomes 1, giving [1,0]; after [1,2] both wrap and the loop ends.
        foreach (var _ in source)
        {
            copy.SetValue(Clone(source.GetValue(indices)), indices);
            for (var d = source.Rank - 1; d >= 0; d--)
            {
                if (++indices[d] < source.GetLength(d))
                {
                    break;
                }
                indices[d] = 0;
            }
        }
    }

    private object CloneCollection(object source, Type type, Type definition)
    {
        var copy = Activator.CreateInstance(type)!;
        map[source] = copy;
        if (definition == typeof(List<>))
        {
            var list = (IList)copy;
            foreach (var item in (IList)source)
            {
                list.Add(Clone(item));
            }
        }
        else if (definition == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)copy;
            foreach (DictionaryEntry entry in (IDictionary)source)
            {
                dictionary[Clone(entry.Key)!] = Clone(entry.Value);
            }
        }
        else
        {
            // HashSet offers no non-generic interface with an Add, so the method is found once and
            // called by reflection for each item.
            var add = type.GetMethod("Add")!;
            foreach (var item in (IEnumerable)source)
            {
                add.Invoke(copy, [Clone(item)]);
            }
        }
        return copy;
    }

    private object CloneRecord(object source, Type type)
    {
        // Running the constructor, even a private one, gives fields the plan leaves out their
        // usual starting values; without a parameterless constructor they are zero or null.
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        map[source] = copy;
        CopyFields(source, copy);
        return copy;
    }

    private static bool IsCopiedRecord(Type type)
    {
        if (type.Assembly == engineAssembly)
        {
            // [Serializable] marks the engine's own data that content sets up (event lists and their calls).
#pragma warning disable SYSLIB0050
            return (type.Attributes & TypeAttributes.Serializable) != 0;
#pragma warning restore SYSLIB0050
        }
        // Framework types are told apart by assembly name: a class from System.Private.CoreLib is
        // shared, while one from an assembly called Game.Logic is copied.
        var assemblyName = type.Assembly.GetName().Name ?? "";
        return !(assemblyName.StartsWith("System", StringComparison.Ordinal) ||
                 assemblyName.StartsWith("Microsoft", StringComparison.Ordinal) ||
                 assemblyName is "mscorlib" or "netstandard");
    }
}
