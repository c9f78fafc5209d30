/*
 * Parses skeleton JSON and builds the data in dependency order: bones, slots that ride on bones,
 * skins keyed by slot, then animations over both. Each stage resolves names against the arrays of
 * earlier stages, so the order of calls in Read matters. Everything kept is copied out as strings,
 * numbers and engine objects before the JSON document is disposed.
 */
using System.Text.Json;

namespace Panelwork.Engine;

/// <summary>
/// Turns skeleton JSON into <see cref="SkeletonData"/>: bones, slots and skins here, animations in
/// <see cref="AnimationJsonReader"/>. Lengths in the file are design pixels and become world units.
/// </summary>
internal static class SkeletonJsonReader
{
    /// <summary>
    /// Divisor for lengths: 250 pixels become 2.5 units. It applies to positions, bone lengths,
    /// picture sizes and translate keys, but not to angles or scales.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public static SkeletonData Read(string json, string pictureFolder, string name)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            // Rethrown as FormatException so that bad syntax and bad fields reach the caller as
            // the same type.
            throw new FormatException($"not valid JSON ({exception.Message}).", exception);
        }
        // The elements read below belong to the document, so all reading has to finish inside this
        // block.
        using (document)
        {
            var root = document.RootElement;
            JsonFields.RequireObject(root, "(file)");
            var bones = ReadBones(root);
            var slots = ReadSlots(root, bones);
            // Normalises the folder so paths can be joined with a single slash:
            // "\Skeletons\walker\" becomes "Skeletons/walker".
            var skins = ReadSkins(root, slots, pictureFolder.Replace('\\', '/').Trim('/'));
            var animations = AnimationJsonReader.ReadAll(root, bones, slots);
            return new SkeletonData(name, bones, slots, skins, animations);
        }
    }

    private static BoneData[] ReadBones(JsonElement root)
    {
        var list = JsonFields.OptionalArray(root, "bones", "(file)") ?? throw JsonFields.Bad("bones", "is missing; list at least one bone");
        var bones = new List<BoneData>();
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var path = $"bones[{index}]";
            JsonFields.RequireObject(element, path);
            var name = JsonFields.RequiredText(element, "name", path);
            if (bones.Exists(b => b.Name == name))
            {
                throw JsonFields.Bad($"{path}.name", $"a bone named '{name}' is listed twice");
            }
            var parentName = JsonFields.OptionalText(element, "parent", path);
            BoneData? parent = null;
            if (parentName is not null)
            {
                // Only bones already in the list are searched, and this one is not added yet. A
                // bone therefore cannot be its own parent or form a cycle, and a parent's index is
                // always lower than its child's.
                parent = bones.Find(b => b.Name == parentName)
                    ?? throw JsonFields.Bad($"{path}.parent", $"no bone '{parentName}' is listed before '{name}'; list parents before their children");
            }
            bones.Add(new BoneData(index, name, parent)
            {
                X = JsonFields.Number(element, "x", path, 0f) / PixelsPerUnit,
                Y = JsonFields.Number(element, "y", path, 0f) / PixelsPerUnit,
                Rotation = JsonFields.Number(element, "rotation", path, 0f),
                ScaleX = JsonFields.Number(element, "scaleX", path, 1f),
                ScaleY = JsonFields.Number(element, "scaleY", path, 1f),
                Length = JsonFields.Number(element, "length", path, 0f) / PixelsPerUnit,
            });
            // Each pass adds exactly one bone or throws, so the index always equals the bone's
            // position in the array; timelines address bones by it.
            index++;
        }
        if (bones.Count == 0)
        {
            throw JsonFields.Bad("bones", "is empty; list at least one bone");
        }
        return [.. bones];
    }

    private static SlotData[] ReadSlots(JsonElement root, BoneData[] bones)
    {
        var slots = new List<SlotData>();
        var list = JsonFields.OptionalArray(root, "slots", "(file)");
        if (list is null)
        {
            return [];
        }
        var index = 0;
        foreach (var element in list.Value.EnumerateArray())
        {
            var path = $"slots[{index}]";
            JsonFields.RequireObject(element, path);
            var name = JsonFields.RequiredText(element, "name", path);
            // Skins and animations find slots by name, so a duplicate would be unreachable there.
            if (slots.Exists(s => s.Name == name))
            {
                throw JsonFields.Bad($"{path}.name", $"a slot named '{name}' is listed twice");
            }
            var boneName = JsonFields.RequiredText(element, "bone", path);
            var bone = Array.Find(bones, b => b.Name == boneName) ?? throw JsonFields.Bad($"{path}.bone", $"there is no bone '{boneName}'");
            // The attachment name is not checked against the skins, which are read later.
            slots.Add(new SlotData(index, name, bone)
            {
                Color = JsonFields.Colour(element, "color", path, Color.White),
                AttachmentName = JsonFields.OptionalText(element, "attachment", path),
            });
            index++;
        }
        return [.. slots];
    }

    private static Skin[] ReadSkins(JsonElement root, SlotData[] slots, string pictureFolder)
    {
        var skins = new List<Skin>();
        foreach (var skinMember in JsonFields.Members(root, "skins", "(file)"))
        {
            var skinPath = $"skins.{skinMember.Name}";
            JsonFields.RequireObject(skinMember.Value, skinPath);
            var skin = new Skin(skinMember.Name);
            foreach (var slotMember in skinMember.Value.EnumerateObject())
            {
                var slotPath = $"{skinPath}.{slotMember.Name}";
                var slot = Array.Find(slots, s => s.Name == slotMember.Name) ?? throw JsonFields.Bad(slotPath, $"there is no slot '{slotMember.Name}'");
                JsonFields.RequireObject(slotMember.Value, slotPath);
                foreach (var attachmentMember in slotMember.Value.EnumerateObject())
                {
                    // Stored under the slot's index and the attachment's name; a repeated name
                    // within one slot replaces the earlier entry.
                    skin.Add(slot.Index, ReadAttachment(attachmentMember, $"{slotPath}.{attachmentMember.Name}", pictureFolder));
                }
            }
            skins.Add(skin);
        }
        return [.. skins];
    }

    private static PictureAttachment ReadAttachment(JsonProperty member, string path, string pictureFolder)
    {
        var element = member.Value;
        JsonFields.RequireObject(element, path);
        // Without "picture" the attachment's own name is the file: "head" in folder
        // "Skeletons/walker" gives "Skeletons/walker/head".
        var picture = JsonFields.OptionalText(element, "picture", path) ?? member.Name;
        // An absent size stays null through the division below, which makes the mesher use the
        // sprite's own size; a width of 150 becomes 1.5.
        var width = JsonFields.OptionalNumber(element, "width", path);
        var height = JsonFields.OptionalNumber(element, "height", path);
        return new PictureAttachment(member.Name, pictureFolder.Length == 0 ? picture : $"{pictureFolder}/{picture}")
        {
            X = JsonFields.Number(element, "x", path, 0f) / PixelsPerUnit,
            Y = JsonFields.Number(element, "y", path, 0f) / PixelsPerUnit,
            Rotation = JsonFields.Number(element, "rotation", path, 0f),
            ScaleX = JsonFields.Number(element, "scaleX", path, 1f),
            ScaleY = JsonFields.Number(element, "scaleY", path, 1f),
            Width = width / PixelsPerUnit,
            Height = height / PixelsPerUnit,
        };
    }
}
