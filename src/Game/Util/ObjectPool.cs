using System.Collections;
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Util;

/// <summary>
/// The run's one keyed pool of template copies (sounds, sparks, typed characters, board cells). An object of
/// the pool is free exactly when it is switched off itself: taking switches it on, collecting switches it off
/// and parks it under the pool's object, which survives scene changes. The pool owns no templates and never
/// decides when something is free beyond that flag, so a caller that switches a pooled object off has given
/// it back. Objects destroyed by someone else are forgotten the next time their key is searched or collected.
/// </summary>
public sealed class ObjectPool : ComponentSingleton<ObjectPool>
{
    private static readonly Predicate<GameObject> isGone = static go => !go.Exists();
    private static readonly Predicate<GameObject> isFree = static go => !go.ActiveSelf;

    /// <summary>Every object the pool made and that still exists, by key, in creation order.</summary>
    public Dictionary<string, List<GameObject>> cacha = new();

    // The objects a collect by key walks, kept between calls; a collect reached from a disable hook finds it
    // taken and walks a list of its own.
    private List<GameObject>? collectScratch = new();

    /// <summary>
    /// Takes a free object of <paramref name="key"/> (or a new copy of <paramref name="go"/>), places it at the
    /// world position and rotation, puts it under the transform that <paramref name="handler"/> gives keeping
    /// that placement, and switches it on. Without a handler nothing is taken and none is returned.
    /// </summary>
    public GameObject? CreateObject(string key, GameObject? go, Vector3 pos, Quaternion rotation, TransHandler? handler)
    {
        if (handler is null)
        {
            Log.Error($"CreateObject(\"{key}\") needs a handler that gives the parent; use CreateObject(key, go) to keep the parent as it is.", this);
            return null;
        }
        var obj = CreateObjectFirst(key, go);
        if (obj is null)
        {
            return null;
        }
        var placed = obj.Transform;
        placed.Position = pos;
        placed.Rotation = rotation;
        placed.SetParent(handler(), true);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Takes a free object or a new copy and switches it on; a reused object keeps its parent.</summary>
    public GameObject? CreateObject(string key, GameObject? go)
    {
        var obj = CreateObjectFirst(key, go);
        obj?.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Takes a free object of the key, or copies <paramref name="go"/> to the scene root (with the template's
    /// own on/off state) and adds it to the key; the object is not switched on. None, with an error logged,
    /// when no object is free and there is no template to copy.
    /// </summary>
    public GameObject? CreateObjectFirst(string key, GameObject? go)
    {
        if (!CheckKey(key, nameof(CreateObjectFirst)))
        {
            return null;
        }
        var obj = FindUsable(key);
        if (obj is not null)
        {
            return obj;
        }
        if (!go.Exists())
        {
            Log.Error($"The pool has no free object of \"{key}\" and was given no template to copy.", this);
            return null;
        }
        var copy = Instantiate(go, null, false);
        cacha[key].Add(copy);
        return copy;
    }

    /// <summary>The first free object of the key, or none; an unknown key is entered with no objects.</summary>
    public GameObject? FindUsable(string key)
    {
        if (!CheckKey(key, nameof(FindUsable)))
        {
            return null;
        }
        if (!cacha.TryGetValue(key, out var objects))
        {
            cacha[key] = [];
            return null;
        }
        objects.RemoveAll(isGone);
        return objects.Find(isFree);
    }

    /// <summary>True when no existing object of the key is switched on (an unknown key included).</summary>
    public bool IsNotUse(string key)
    {
        if (key is null || !cacha.TryGetValue(key, out var objects))
        {
            return true;
        }
        foreach (var obj in objects)
        {
            if (obj.Exists() && obj.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when <see cref="IsNotUse"/> holds for every key; an empty pool gives true.</summary>
    public bool IsAllNotUse()
    {
        foreach (var key in cacha.Keys)
        {
            if (!IsNotUse(key))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Destroys every object of the key, those in use too, and forgets the key.</summary>
    public void Clear(string key)
    {
        if (key is null || !cacha.Remove(key, out var objects))
        {
            return;
        }
        foreach (var obj in objects)
        {
            OrvoTool.DestroyObject(obj);
        }
    }

    public void ClearAll()
    {
        foreach (var key in cacha.Keys.ToArray())
        {
            Clear(key);
        }
    }

    /// <summary>Gives back every object of the key that is in use; those already switched off stay where they are.</summary>
    public void CollectObject(string key)
    {
        if (key is null || !cacha.TryGetValue(key, out var objects))
        {
            return;
        }
        objects.RemoveAll(isGone);
        // Switching off runs the objects' disable hooks, which may take, collect or clear through the pool,
        // so the walk goes over a copy.
        var walked = collectScratch ?? new List<GameObject>(objects.Count);
        collectScratch = null;
        walked.AddRange(objects);
        try
        {
            foreach (var obj in walked)
            {
                if (obj.Exists() && obj.ActiveSelf)
                {
                    Park(obj);
                }
            }
        }
        finally
        {
            walked.Clear();
            collectScratch = walked;
        }
    }

    /// <summary>Gives back one object; an object the pool did not make, or one already destroyed, is left alone.</summary>
    public void CollectObject(GameObject? go)
    {
        if (go is null)
        {
            return;
        }
        foreach (var objects in cacha.Values)
        {
            if (!objects.Contains(go))
            {
                continue;
            }
            if (go.Exists())
            {
                Park(go);
            }
            else
            {
                objects.Remove(go);
            }
            return;
        }
    }

    /// <summary>Gives back every object of the key in use once <paramref name="delay"/> seconds of game time went by.</summary>
    public void CollectObject(string key, float delay) => StartCoroutine(CollectLater(key, delay));

    /// <summary>The pool's object, and every object parked under it, is kept across scene changes.</summary>
    protected override void Init() => DontDestroyOnLoad(GameObject);

    private IEnumerator CollectLater(string key, float delay)
    {
        yield return new WaitForSeconds(delay);
        CollectObject(key);
    }

    private void Park(GameObject obj)
    {
        obj.SetActive(false);
        // A disable hook may have destroyed the object on the spot.
        if (obj.Exists())
        {
            obj.Transform.SetParent(Transform, true);
        }
    }

    private bool CheckKey(string key, string operation)
    {
        if (key is not null)
        {
            return true;
        }
        Log.Error($"{operation} was given no key; pass the template's name.", this);
        return false;
    }
}
