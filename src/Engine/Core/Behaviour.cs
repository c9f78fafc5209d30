using System.Collections;

namespace Panelwork.Engine;

/// <summary>
/// A component with an enabled flag and the engine's life cycle. Override only the hooks you need: the
/// frame loop calls Update, FixedUpdate, LateUpdate and OnGUI only on types that override them. The
/// exact order of one frame is in the engine's README. An exception thrown by a hook is logged with the
/// behaviour as context and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    [NonSerialized]
    private bool started;

    [NonSerialized]
    private bool live;

    /// <summary>
    /// Whether the behaviour takes part in the frame. Changing it on an active object calls
    /// OnEnable or OnDisable at once.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || !CheckAlive(nameof(Enabled)))
            {
                return;
            }
            enabled = value;
            GameObjectOrNull?.RefreshLiveness(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy of a scene.</summary>
    public bool IsActiveAndEnabled => live;

    internal bool IsStarted => started;

    internal override bool IsEnabledForActivation => enabled;

    internal HookMask Hooks { get; private set; }

    private GameObject? GameObjectOrNull => IsDestroyed ? null : GameObject;

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then at frame boundaries; see the README.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!CheckAlive(nameof(StartCoroutine)))
        {
            return null;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because {DescribeForLog()} is inactive; activate its object first.", this);
            return null;
        }
        return EngineRuntime.Require(nameof(StartCoroutine)).Scheduler.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            EngineRuntime.Current?.Scheduler.StopCoroutine(this, routine);
        }
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null)
        {
            EngineRuntime.Current?.Scheduler.StopCoroutine(this, routine);
        }
    }

    public void StopAllCoroutines() => EngineRuntime.Current?.Scheduler.StopAllCoroutines(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0f);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds (0: once).</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (CheckAlive(nameof(Invoke)))
        {
            EngineRuntime.Require(nameof(Invoke)).Scheduler.Invoke(this, methodName, delay, repeatRate);
        }
    }

    public void CancelInvoke() => EngineRuntime.Current?.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => EngineRuntime.Current?.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => EngineRuntime.Current?.Scheduler.IsInvoking(this, null) ?? false;

    public bool IsInvoking(string methodName) => EngineRuntime.Current?.Scheduler.IsInvoking(this, methodName) ?? false;

    /// <summary>Once, when the object is first active in a scene (even if this behaviour is disabled). Other components may not be woken yet.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled and its object active; right after Awake the first time.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>
    /// Once, in step 4, before the first FixedUpdate and Update: of the same frame when the behaviour woke (or was
    /// first enabled) in steps 1-3 of a frame, else of the next frame.
    /// </summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while live, after Start; game logic goes here.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every fixed step of 0.02 s of game time, before the physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame after animation has posed skeletons; follow-the-target logic goes here.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>During the immediate-mode pass after the world and the UI have been drawn; draw with <see cref="ImmediateGui"/>.</summary>
    protected virtual void OnGUI()
    {
    }

    /// <summary>Each time the behaviour stops being live; also before OnDestroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>When the behaviour or its object is destroyed (only if it was woken).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>When the window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>When the application is paused (true: the window was minimised) or resumes (false).</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>Before the application quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal override void OnEngineAwake()
    {
        Hooks = HookMask.Of(GetType());
        EngineRuntime.Current?.Behaviours.Register(this);
        Guard(static b => b.Awake());
    }

    internal override void OnEngineEnable()
    {
        live = true;
        if (!started)
        {
            EngineRuntime.Current?.Behaviours.QueueStart(this);
        }
        Guard(static b => b.OnEnable());
    }

    internal override void OnEngineDisable()
    {
        // A handler the pointer is over hears the exit while it still can: every enter gets one.
        if (this is IPointerExitHandler)
        {
            EventSystem.Current?.ForgetHandler(this);
        }
        live = false;
        Guard(static b => b.OnDisable());
    }

    internal override void OnEngineDestroy()
    {
        Guard(static b => b.OnDestroy());
        EngineRuntime.Current?.Behaviours.Unregister(this);
    }

    internal void RunStart()
    {
        started = true;
        Guard(static b => b.Start());
    }

    internal void RunUpdate() => Guard(static b => b.Update());

    internal void RunFixedUpdate() => Guard(static b => b.FixedUpdate());

    internal void RunLateUpdate() => Guard(static b => b.LateUpdate());

    internal void RunOnGui() => Guard(static b => b.OnGUI());

    internal void RunApplicationFocus(bool hasFocus) => Guard(hasFocus ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));

    internal void RunApplicationPause(bool paused) => Guard(paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));

    internal void RunApplicationQuit() => Guard(static b => b.OnApplicationQuit());

    /// <summary>Runs a hook given as a capture-free lambda, so calling it every frame allocates nothing.</summary>
    private void Guard(Action<Behaviour> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
