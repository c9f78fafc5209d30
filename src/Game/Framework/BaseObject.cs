using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Base of the framework's components. The engine's creation and start steps are split in two so that
/// framework classes can prepare themselves ("Ready" steps) before concrete components run their own:
/// creation runs <see cref="OnReadyCreated"/> then <see cref="OnCreated"/>; start runs
/// <see cref="OnReadyStart"/>, sets <see cref="isStarted"/>, then <see cref="OnStart"/>. The enable,
/// disable and destroy hooks are the engine's own <c>OnEnable</c>, <c>OnDisable</c> and <c>OnDestroy</c>.
/// </summary>
public abstract class BaseObject : Behaviour
{
    /// <summary>True from the start step on, once <see cref="OnReadyStart"/> has run.</summary>
    protected bool isStarted;

    /// <summary>Closed to subclasses: creation work goes into <see cref="OnReadyCreated"/> or <see cref="OnCreated"/>.</summary>
    protected sealed override void Awake()
    {
        OnReadyCreated();
        OnCreated();
    }

    /// <summary>Closed to subclasses: start work goes into <see cref="OnReadyStart"/> or <see cref="OnStart"/>.</summary>
    protected sealed override void Start()
    {
        OnReadyStart();
        isStarted = true;
        OnStart();
    }

    /// <summary>First creation step, when the object is first active in a scene; framework classes use it.</summary>
    protected virtual void OnReadyCreated()
    {
    }

    /// <summary>Second creation step; concrete components set themselves up here.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>First start step, before the first frame; framework classes use it.</summary>
    protected virtual void OnReadyStart()
    {
    }

    /// <summary>Second start step; <see cref="isStarted"/> is already true here.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Drawing aids for the scene editor; the game never calls it.</summary>
    protected virtual void OnGizmosHandle()
    {
    }

    /// <summary>Drawing aids for the scene editor while the object is selected; the game never calls it.</summary>
    protected virtual void OnGizmosSelectedHandle()
    {
    }
}
