using System.Reflection;
using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>
/// The framework's tool box, split by concern over several files: this one copies, destroys, switches and
/// searches objects; the others convert between screen and world, pick objects, work with layers and bits,
/// angles and numbers, and reach the platform (clipboard, browser, commands).
/// </summary>
public static partial class OrvoTool
{
    /// <summary>
    /// Copies the template under the parent and gives the copy the template's own local placement. A UI
    /// object is copied keeping its world placement first, so that its layout is resolved under the new
    /// parent before the local values are put back.
    /// </summary>
    public static GameObject? Instance(GameObject? obj, Transform? parent)
    {
        if (!obj.Exists())
        {
            Log.Error("Instance was given no template to copy.");
            return null;
        }
        var template = obj.Transform;
        var copy = EngineObject.Instantiate(obj, parent, obj.GetComponent<RectTransform>().Exists());
        var placed = copy.Transform;
        placed.LocalPosition = template.LocalPosition;
        placed.LocalRotation = template.LocalRotation;
        placed.LocalScale = template.LocalScale;
        return copy;
    }

    /// <summary>Detaches and destroys every child, so that the transform counts as empty at once.</summary>
    public static void CleanChildren(Transform? transform)
    {
        if (!transform.Exists())
        {
            return;
        }
        while (transform.ChildCount > 0)
        {
            var child = transform.GetChild(0);
            child.SetParent(null, true);
            DestroyObject(child.GameObject);
        }
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void DestroyObject(EngineObject? obj)
    {
        if (obj.Exists())
        {
            EngineObject.Destroy(obj);
        }
    }

    public static void DestroyObjects(IEnumerable<EngineObject?>? objects)
    {
        foreach (var obj in objects ?? [])
        {
            DestroyObject(obj);
        }
    }

    public static bool IsActive(GameObject? go) => go.Exists() && go.ActiveInHierarchy;

    public static bool IsActive(Behaviour? behaviour) => behaviour.Exists() && behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Switches the object on or off. In compatibility mode, switching on also wakes a group whose children
    /// were all left off (recursively), as older content relied on.
    /// </summary>
    public static void SetActive(GameObject? go, bool state, bool compatibilityMode = true)
    {
        if (!go.Exists())
        {
            return;
        }
        if (state)
        {
            Activate(go.Transform, compatibilityMode);
        }
        else
        {
            Deactivate(go.Transform);
        }
    }

    public static void Activate(Transform? t, bool compatibilityMode = false)
    {
        if (!t.Exists())
        {
            return;
        }
        SetActiveSelf(t.GameObject, true);
        if (!compatibilityMode)
        {
            return;
        }
        var children = ChildrenOf(t);
        if (children.Any(static c => c.GameObject.ActiveSelf))
        {
            return;
        }
        foreach (var child in children)
        {
            Activate(child, true);
        }
    }

    public static void Deactivate(Transform? t)
    {
        if (t.Exists())
        {
            SetActiveSelf(t.GameObject, false);
        }
    }

    public static void SetActiveSelf(GameObject? go, bool state)
    {
        if (go.Exists())
        {
            go.SetActive(state);
        }
    }

    public static void SetActiveChildren(GameObject? go, bool state)
    {
        if (!go.Exists())
        {
            return;
        }
        foreach (var child in ChildrenOf(go.Transform))
        {
            if (state)
            {
                Activate(child);
            }
            else
            {
                Deactivate(child);
            }
        }
    }

    /// <summary>True when parent is child itself or one of its ancestors.</summary>
    public static bool IsChild(Transform? parent, Transform? child)
    {
        if (!parent.Exists())
        {
            return false;
        }
        for (var t = child; t.Exists(); t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first component of kind T on the object or its ancestors, active or not.</summary>
    public static T? FindInParents<T>(GameObject? go)
        where T : class => go.Exists() ? FindInParents<T>(go.Transform) : null;

    public static T? FindInParents<T>(Transform? trans)
        where T : class
    {
        for (var t = trans; t.Exists(); t = t.Parent)
        {
            if (t.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live component of kind T on the active objects of the loaded scenes.</summary>
    public static T[] FindActive<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>();

    /// <summary>The entry at the index, or the default value when the index is outside the list.</summary>
    public static T? GetValueFromArray<T>(IReadOnlyList<T>? list, int index) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : default;

    /// <summary>The path of names from the root down to the object, separated by backslashes.</summary>
    public static string GetHierarchy(GameObject? obj)
    {
        if (!obj.Exists())
        {
            return "";
        }
        var names = new List<string>();
        for (var t = obj.Transform; t.Exists(); t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('\\', names);
    }

    /// <summary>Makes a UI rectangle fill its anchors exactly; other objects are left alone.</summary>
    public static void ResetRectOffset(Transform? child)
    {
        if (child.Exists() && child.GetComponent<RectTransform>() is { } rect && rect.Exists())
        {
            rect.OffsetMin = default;
            rect.OffsetMax = default;
        }
    }

    /// <summary>Sets whether the object's 2D collider (and, with children, those of its active descendants) is a trigger.</summary>
    public static void SetColliderTrigger(GameObject? go, bool trigger, bool includeChildren = false)
    {
        if (!go.Exists())
        {
            return;
        }
        var colliders = includeChildren ? go.GetComponentsInChildren<Collider2D>() : go.GetComponents<Collider2D>().Take(1);
        foreach (var collider in colliders)
        {
            collider.IsTrigger = trigger;
        }
    }

    /// <summary>
    /// Finds the active object of that name and calls the method named handleName on its game behaviours,
    /// with param when the method takes one argument that accepts it, or without when it takes none.
    /// Only the game's own components are asked: an engine component's methods are not a messaging surface.
    /// Nothing happens when no component has such a method.
    /// </summary>
    public static void SendMessageToObject(string goName, string handleName, object? param)
    {
        if (string.IsNullOrEmpty(goName) || string.IsNullOrEmpty(handleName) || GameObject.Find(goName) is not { } target)
        {
            return;
        }
        foreach (var component in target.GetComponents<Component>())
        {
            if (component.GetType().Assembly != typeof(Component).Assembly && FindHandler(component.GetType(), handleName, param) is { } handler)
            {
                handler.Invoke(component, handler.GetParameters().Length == 0 ? [] : [param]);
            }
        }
    }

    private static Transform[] ChildrenOf(Transform t)
    {
        var children = new Transform[t.ChildCount];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = t.GetChild(i);
        }
        return children;
    }

    private static MethodInfo? FindHandler(Type type, string name, object? param)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? withoutArgument = null;
        for (var t = type; t is not null && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }
                var parameters = method.GetParameters();
                if (parameters.Length == 1 && Accepts(parameters[0].ParameterType, param))
                {
                    return method;
                }
                if (parameters.Length == 0)
                {
                    withoutArgument ??= method;
                }
            }
        }
        return withoutArgument;
    }

    private static bool Accepts(Type parameterType, object? param) =>
        param is null ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null : parameterType.IsInstanceOfType(param);
}
