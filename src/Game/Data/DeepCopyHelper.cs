using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Xml.Serialization;

namespace Panelwork.Data;

/// <summary>Deep copies of plain data objects (the falling-block board copies its map data this way).</summary>
public static class DeepCopyHelper
{
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    /// <summary>
    /// A copy made by serialising <paramref name="obj"/> and reading it back as the same type. Only public fields and
    /// properties travel; use <see cref="ReflectionDeepCopy{T}"/> for objects whose state is private.
    /// </summary>
    public static T DeepCopy<T>(T obj)
    {
        if (obj is null)
        {
            return obj;
        }
        var type = obj.GetType();
        return (T)JsonSerializer.Deserialize(JsonSerializer.Serialize(obj, type, jsonOptions), type, jsonOptions)!;
    }

    /// <summary>
    /// A copy made field by field, public or not: texts and plain values are returned as they are, arrays and objects are
    /// rebuilt, each object from its type's parameterless constructor where it has one. An object reached twice (or in a
    /// cycle) is copied once, so the copy has the same shape as the source. A field that is empty in the source, or
    /// whose value cannot be copied, keeps the default the new object was made with.
    /// </summary>
    public static T ReflectionDeepCopy<T>(T obj) => (T)CopyValue(obj, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

    /// <summary>The same round trip as <see cref="DeepCopy{T}"/>, through XML; the type must be XML-serialisable.</summary>
    public static T SerializableXmlDeepCopy<T>(T obj)
    {
        if (obj is null)
        {
            return obj;
        }
        var serializer = new XmlSerializer(obj.GetType());
        using var stream = new MemoryStream();
        serializer.Serialize(stream, obj);
        stream.Position = 0;
        return (T)serializer.Deserialize(stream)!;
    }

    private static object? CopyValue(object? source, Dictionary<object, object> copies)
    {
        if (source is null)
        {
            return null;
        }
        var type = source.GetType();
        if (type.IsPrimitive || type.IsEnum || source is string or decimal or DateTime or Delegate || type.IsPointer)
        {
            return source;
        }
        if (copies.TryGetValue(source, out var done))
        {
            return done;
        }
        if (source is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            copies[source] = arrayCopy;
            var index = new int[array.Rank];
            for (var n = 0; n < array.Length; n++)
            {
                // Walks every index of any rank, the last dimension fastest.
                var rest = n;
                for (var dimension = array.Rank - 1; dimension >= 0; dimension--)
                {
                    var length = array.GetLength(dimension);
                    index[dimension] = array.GetLowerBound(dimension) + (rest % length);
                    rest /= length;
                }
                arrayCopy.SetValue(CopyValue(array.GetValue(index), copies), index);
            }
            return arrayCopy;
        }
        var copy = NewDefault(type);
        copies[source] = copy;
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                try
                {
                    if (field.GetValue(source) is { } value)
                    {
                        field.SetValue(copy, CopyValue(value, copies));
                    }
                }
                catch (Exception e) when (e is ArgumentException or FieldAccessException or NotSupportedException or MemberAccessException)
                {
                    // The field stays at its default, as the summary promises.
                }
            }
        }
        return copy;
    }

    /// <summary>A new object made by the type's parameterless constructor, public or not; a bare one when it has none.</summary>
    private static object NewDefault(Type type) =>
        type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);
}
