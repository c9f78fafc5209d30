/*
 * Turns the "animations" object of a skeleton file into Animation objects, resolving bone and slot
 * names to indices on the way. ReadAll walks the animations in file order and fills one timeline
 * list per animation, bones first and then slots, while ReadEvents supplies the events separately.
 * Both timeline readers send their key arrays through Keys, which checks times and curves and
 * hands back the elements, so values are read at the same positions as their times. Bones and
 * slots must already be complete, because names are looked up in them. The first bad field throws,
 * so no partial result is returned.
 */
using System.Text.Json;

namespace Panelwork.Engine;

/// <summary>Reads the "animations" object of skeleton JSON: per bone rotate/translate/scale keys, per slot attachment/colour keys, and events.</summary>
internal static class AnimationJsonReader
{
    public static Animation[] ReadAll(JsonElement root, BoneData[] bones, SlotData[] slots)
    {
        var animations = new List<Animation>();
        foreach (var member in JsonFields.Members(root, "animations", "(file)"))
        {
            var path = $"animations.{member.Name}";
            JsonFields.RequireObject(member.Value, path);
            var timelines = new List<Timeline>();
            ReadBoneTimelines(member.Value, path, bones, timelines);
            ReadSlotTimelines(member.Value, path, slots, timelines);
            animations.Add(new Animation(member.Name, [.. timelines], ReadEvents(member.Value, path)));
        }
        return [.. animations];
    }

    private static void ReadBoneTimelines(JsonElement animation, string animationPath, BoneData[] bones, List<Timeline> timelines)
    {
        foreach (var boneMember in JsonFields.Members(animation, "bones", animationPath))
        {
            var path = $"{animationPath}.bones.{boneMember.Name}";
            // The match is exact and case-sensitive. An unknown bone fails the whole read instead
            // of being skipped, so a misspelt name cannot silently lose its keys.
            var bone = Array.Find(bones, b => b.Name == boneMember.Name) ?? throw JsonFields.Bad(path, $"there is no bone '{boneMember.Name}'");
            JsonFields.RequireObject(boneMember.Value, path);
            foreach (var timelineMember in boneMember.Value.EnumerateObject())
            {
                var timelinePath = $"{path}.{timelineMember.Name}";
                // Each arm gives the field names to read, the value for a missing field and the
                // divisor. A translate key {"x": 50} becomes 50 / 100 = 0.5 with y 0, while a
                // scale key {"x": 2} becomes 2 with y 1, since scale falls back to 1 and is not a
                // length.
                var (property, firstName, secondName, fallback, unit) = timelineMember.Name switch
                {
                    "rotate" => (BoneProperty.Rotate, "angle", null, 0f, 1f),
                    "translate" => (BoneProperty.Translate, "x", "y", 0f, SkeletonJsonReader.PixelsPerUnit),
                    "scale" => (BoneProperty.Scale, "x", "y", 1f, 1f),
                    _ => throw JsonFields.Bad(timelinePath, "unknown bone timeline; use rotate, translate or scale"),
                };
                // Must run before the values are read: it guarantees a non-empty array whose
                // elements are all objects, which the field readers below rely on.
                var keys = Keys(timelineMember.Value, timelinePath, out var elements);
                var first = new float[elements.Length];
                var second = new float[elements.Length];
                for (var i = 0; i < elements.Length; i++)
                {
                    var keyPath = $"{timelinePath}[{i}]";
                    first[i] = JsonFields.Number(elements[i], firstName, keyPath, fallback) / unit;
                    // Rotation has one value per key, so its second array is filled with zeros but
                    // keeps the same length as the keys.
                    second[i] = secondName is null ? 0f : JsonFields.Number(elements[i], secondName, keyPath, fallback) / unit;
                }
                timelines.Add(new BoneTimeline(bone.Index, property, keys, first, second));
            }
        }
    }

    private static void ReadSlotTimelines(JsonElement animation, string animationPath, SlotData[] slots, List<Timeline> timelines)
    {
        foreach (var slotMember in JsonFields.Members(animation, "slots", animationPath))
        {
            var path = $"{animationPath}.slots.{slotMember.Name}";
            var slot = Array.Find(slots, s => s.Name == slotMember.Name) ?? throw JsonFields.Bad(path, $"there is no slot '{slotMember.Name}'");
            JsonFields.RequireObject(slotMember.Value, path);
            foreach (var timelineMember in slotMember.Value.EnumerateObject())
            {
                var timelinePath = $"{path}.{timelineMember.Name}";
                // The keys are checked before the timeline's name, so an unknown slot timeline
                // with malformed keys reports the keys first. Bone timelines check the name first.
                var keys = Keys(timelineMember.Value, timelinePath, out var elements);
                switch (timelineMember.Name)
                {
                    case "attachment":
                        var names = new string?[elements.Length];
                        for (var i = 0; i < elements.Length; i++)
                        {
                            // A missing or null "name" is kept as a null entry, not rejected.
                            names[i] = JsonFields.OptionalText(elements[i], "name", $"{timelinePath}[{i}]");
                        }
                        timelines.Add(new SlotAttachmentTimeline(slot.Index, keys, names));
                        break;
                    case "color":
                        var colors = new Color[elements.Length];
                        for (var i = 0; i < elements.Length; i++)
                        {
                            // A key without "color" means white, not the slot's setup colour.
                            colors[i] = JsonFields.Colour(elements[i], "color", $"{timelinePath}[{i}]", Color.White);
                        }
                        timelines.Add(new SlotColorTimeline(slot.Index, keys, colors));
                        break;
                    default:
                        throw JsonFields.Bad(timelinePath, "unknown slot timeline; use attachment or color");
                }
            }
        }
    }

    /// <summary>The key times and curves of a timeline's key array, which must be non-empty and in time order.</summary>
    private static KeyTimes Keys(JsonElement list, string path, out JsonElement[] elements)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw JsonFields.Bad(path, "expected a non-empty array of keys");
        }
        elements = [.. list.EnumerateArray()];
        var times = new float[elements.Length];
        var stepped = new bool[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            var keyPath = $"{path}[{i}]";
            JsonFields.RequireObject(elements[i], keyPath);
            times[i] = JsonFields.Number(elements[i], "time", keyPath, 0f);
            // Times must strictly increase: 0, 0.5, 0.5 fails at the third key. A missing "time"
            // reads as 0, so only the first key can leave it out; on a later key the 0 is never
            // greater than the time before it.
            if (times[i] < 0f || (i > 0 && times[i] <= times[i - 1]))
            {
                throw JsonFields.Bad($"{keyPath}.time", "key times must be zero or more and increase from key to key");
            }
            // A missing or null "curve" means linear. Names are case-sensitive, and anything else
            // throws.
            stepped[i] = JsonFields.OptionalText(elements[i], "curve", keyPath) switch
            {
                null or "linear" => false,
                "stepped" => true,
                var other => throw JsonFields.Bad($"{keyPath}.curve", $"unknown curve '{other}'; use linear or stepped"),
            };
        }
        return new KeyTimes(times, stepped);
    }

    private static AnimationEvent[] ReadEvents(JsonElement animation, string animationPath)
    {
        var list = JsonFields.OptionalArray(animation, "events", animationPath);
        // Leaving "events" out is fine and gives none, but an explicit null is not an array and
        // has already thrown in OptionalArray.
        if (list is null)
        {
            return [];
        }
        var events = new List<AnimationEvent>();
        var index = 0;
        foreach (var element in list.Value.EnumerateArray())
        {
            var path = $"{animationPath}.events[{index}]";
            JsonFields.RequireObject(element, path);
            var time = JsonFields.Number(element, "time", path, 0f);
            // Unlike timeline keys, events may share a time or be listed out of order, because
            // they are sorted at the end; only negative times are refused.
            if (time < 0f)
            {
                throw JsonFields.Bad($"{path}.time", "must be zero or more");
            }
            events.Add(new AnimationEvent(JsonFields.RequiredText(element, "name", path), time)
            {
                Int = JsonFields.Integer(element, "int", path),
                Float = JsonFields.Number(element, "float", path, 0f),
                String = JsonFields.OptionalText(element, "string", path),
            });
            index++;
        }
        // Stable, so events keyed at the same time keep their file order.
        return [.. events.OrderBy(static e => e.Time)];
    }
}
