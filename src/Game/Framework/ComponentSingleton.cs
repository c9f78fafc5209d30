using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Base of components of which one instance is made on demand: <see cref="instance"/> takes an existing T
/// from the loaded objects or creates one on its own object. The object is not kept across scene loads by
/// this class; a derived class that needs that marks it itself.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour
    where T : ComponentSingleton<T>, new()
{
    private static T? m_Instance;

    /// <summary>The one instance, found or created on first use.</summary>
    public static T instance
    {
        get
        {
            // A destroyed instance is no instance: the next request finds or makes a live one.
            if (m_Instance.Exists())
            {
                return m_Instance;
            }
            var found = FindObjectOfType<T>();
            if (found.Exists())
            {
                m_Instance = found;
                return found;
            }
            var go = new GameObject("Singleton of " + typeof(T).FullName);
            go.Transform.SetParent(null, false);
            var created = go.AddComponent<T>();
            m_Instance = created;
            created.Init();
            return created;
        }
    }

    /// <summary>Called once on the instance that <see cref="instance"/> creates.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>A T that the engine creates while none is known becomes the instance; a later one does not replace it.</summary>
    protected override void Awake()
    {
        if (!m_Instance.Exists())
        {
            m_Instance = (T)this;
        }
    }

    protected override void OnApplicationQuit() => m_Instance = null;
}
