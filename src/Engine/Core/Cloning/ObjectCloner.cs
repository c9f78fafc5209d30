/*
 * Turns an object tree into a separate one in ordered passes that share one CopyContext.
 * Instantiate finds the game object behind what was passed and picks the mode: a live copy is
 * built inside a DeferWakes scope, while a copy into a template is built with no runtime at all.
 * Copy then makes the shells, adds components, fills their fields and places the root.
 */
namespace Panelwork.Engine;

/// <summary>
/// Copies object trees. The copy is built whole first (objects, components, field values with references
/// remapped into the copy), placed, and only then woken, parents before children, so every Awake sees a
/// finished tree. Copies of templates land in the active scene, or under the given parent.
/// </summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        var sourceObject = original switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => throw new ArgumentException($"Only game objects and components can be copied, not {original.GetType().Name}.", nameof(original)),
        };
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"{original.DescribeForLog()} has been destroyed and cannot be copied.", nameof(original));
        }
        // A parent inside a template makes the copy part of that template, which works without a
        // runtime; any other copy asks Require for one.
        var intoTemplate = parent is not null && parent.GameObject.IsTemplate;
        var runtime = intoTemplate ? EngineRuntime.Current : EngineRuntime.Require(nameof(EngineObject.Instantiate));
        var context = new CopyContext();
        GameObject root;
        if (runtime is null || intoTemplate)
        {
            root = Copy(sourceObject, parent, worldPositionStays, context, runtime: null);
        }
        else
        {
            using (runtime.DeferWakes())
            {
                root = Copy(sourceObject, parent, worldPositionStays, context, runtime);
            }
        }
        if (original is GameObject)
        {
            return (T)(EngineObject)root;
        }
        // A component was passed, so its counterpart is looked up: CreateShells mapped the
        // transforms and CopyComponents the rest.
        context.TryGetCopy(original, out var copied);
        return (T)copied;
    }

    private static GameObject Copy(GameObject source, Transform? parent, bool worldPositionStays, CopyContext context, EngineRuntime? runtime)
    {
        var pairs = new List<(GameObject Source, GameObject Copy)>();
        var root = CreateShells(source, context, pairs, runtime);
        foreach (var (original, copy) in pairs)
        {
            CopyComponents(original, copy, context);
        }
        // Fields wait until every object has its components. If a root component refers to one on
        // a child, a single pass would reach that field before the child's component was mapped
        // and leave it pointing at the original.
        foreach (var (original, copy) in pairs)
        {
            CopyComponentFields(original, copy, context);
        }
        // Attaching comes after the source tree has been walked, so a parent lying inside the
        // source does not make the walk meet its own copy.
        Place(source, root, parent, worldPositionStays, runtime);
        return root;
    }

    /// <summary>Makes the copied objects and their transforms, linked as the original tree, pre-order.</summary>
    private static GameObject CreateShells(GameObject source, CopyContext context, List<(GameObject, GameObject)> pairs, EngineRuntime? runtime)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
        {
            copy.SetActiveFlagForCopy(false);
        }
        if (runtime is not null)
        {
            runtime.NoteDeferred(copy);
        }
        var from = source.Transform;
        var to = copy.Transform;
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        context.MapObject(source, copy);
        context.MapObject(from, to);
        pairs.Add((source, copy));
        foreach (var child in from.ChildrenSnapshot())
        {
            var childCopy = CreateShells(child.GameObject, context, pairs, runtime);
            to.AttachCopiedChild(childCopy.Transform);
        }
        return copy;
    }

    private static void CopyComponents(GameObject source, GameObject copy, CopyContext context)
    {
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            // The constructor may be non-public. It gives each clone a fresh instance id and
            // sequence number, so clones rank in the order they are made here.
            var clone = (Component?)Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"{component.GetType().Name} needs a parameterless constructor to be copied.");
            copy.AttachCopiedComponent(clone);
            context.MapObject(component, clone);
        }
    }

    private static void CopyComponentFields(GameObject source, GameObject copy, CopyContext context)
    {
        foreach (var component in source.Components)
        {
            // This test must match the one in CopyComponents: for an unmapped component TryGetCopy
            // hands back the original, and CopyFields would write into it.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            context.TryGetCopy(component, out var clone);
            context.CopyFields(component, clone);
        }
    }

    private static void Place(GameObject source, GameObject root, Transform? parent, bool worldPositionStays, EngineRuntime? runtime)
    {
        var from = source.Transform;
        // Take an original at local x 2 under a parent at 10, unrotated and unscaled: its world x
        // is 12. The copy has no parent yet, so local 12 is also its world position, and moving
        // under a parent at 5 gives local 7. With a parent and worldPositionStays false, this
        // block is skipped and local 2 stays.
        if (parent is null || worldPositionStays)
        {
            // The copy starts where the original is in the world.
            root.Transform.LocalPosition = from.Position;
            root.Transform.LocalRotation = from.Rotation;
            root.Transform.LocalScale = from.LossyScale;
        }
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
            return;
        }
        if (runtime is not null)
        {
            // The template mark is cleared first and activation is refreshed last, once the root
            // belongs to a scene.
            root.IsTemplateRoot = false;
            runtime.Scenes.CreationScene.AddRoot(root);
            root.RefreshActivation();
        }
    }
}
