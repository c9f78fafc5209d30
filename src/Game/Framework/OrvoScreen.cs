using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Base of every full-screen page and overlay window. A screen is open from the moment its show step
/// starts until its close step has finished; its opening and closing motions (optional) run in between,
/// and the four notices tell listeners where it is. While a closing motion runs the screen still counts as
/// open, so a second close restarts the motion and a show is ignored.
/// </summary>
public abstract class OrvoScreen : BaseObject
{
    /// <summary>The object shown and hidden; the screen's own object when not set.</summary>
    public GameObject? target;

    /// <summary>The screen's own name; windows report it to the screen manager.</summary>
    public ScreenName screenName;

    /// <summary>Played when opening; optional.</summary>
    public IScreenMotion? showEffect;

    /// <summary>Played when closing; optional.</summary>
    public IScreenMotion? closeEffect;

    protected bool isOpened;

    // The same delegate instances must be attached and detached, so they are made once per screen.
    [NonSerialized]
    private readonly Action showedStep;

    [NonSerialized]
    private readonly Action closedStep;

    protected OrvoScreen()
    {
        showedStep = ShowedStep;
        closedStep = ClosedStep;
    }

    public event ScreenHandle? On_ShowingHandle;

    public event ScreenHandle? On_ShowedHandle;

    public event ScreenHandle? On_ClosingHandle;

    public event ScreenHandle? On_ClosedHandle;

    public bool IsOpened => isOpened;

    public GameObject Target
    {
        get
        {
            if (!target.Exists())
            {
                target = GameObject;
            }
            return target;
        }
    }

    public void OpenScreen() => ShowScreen();

    /// <summary>Opens the screen with the given arguments; does nothing while it is open.</summary>
    public void ShowScreen(params object[] arg)
    {
        if (isOpened)
        {
            return;
        }
        isOpened = true;
        DetachFinish();
        Target.SetActive(true);
        OnShowIng(arg);
        On_ShowingHandle?.Invoke();
        if (IsSet(showEffect))
        {
            showEffect.AddOnFinished(showedStep);
            showEffect.Play(true);
        }
        else
        {
            ShowedStep();
        }
    }

    /// <summary>Closes the screen; does nothing when it is closed. Runs again while its closing motion plays.</summary>
    public void CloseScreen()
    {
        if (!isOpened)
        {
            return;
        }
        OnClosing();
        On_ClosingHandle?.Invoke();
        DetachFinish();
        if (IsSet(closeEffect))
        {
            closeEffect.AddOnFinished(closedStep);
            closeEffect.Play(true);
        }
        else
        {
            ClosedStep();
        }
    }

    /// <summary>The back key reached this screen; only an open screen reacts.</summary>
    public void BackScreen()
    {
        if (isOpened)
        {
            OnBackScreenHandle();
        }
    }

    protected virtual void OnBackScreenHandle()
    {
    }

    /// <summary>The screen starts to show; <paramref name="arg"/> is what the opener passed.</summary>
    protected virtual void OnShowIng(object[] arg)
    {
    }

    protected virtual void OnShowed()
    {
    }

    protected virtual void OnClosing()
    {
    }

    protected virtual void OnClosed()
    {
    }

    private static bool IsSet([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] IScreenMotion? motion) =>
        motion is not null && (motion is not EngineObject engineObject || engineObject.Exists());

    private void ShowedStep()
    {
        DetachFinish();
        OnShowed();
        On_ShowedHandle?.Invoke();
    }

    private void ClosedStep()
    {
        DetachFinish();
        isOpened = false;
        Target.SetActive(false);
        OnClosed();
        On_ClosedHandle?.Invoke();
    }

    private void DetachFinish()
    {
        foreach (var motion in new[] { showEffect, closeEffect })
        {
            if (IsSet(motion))
            {
                motion.RemoveOnFinished(showedStep);
                motion.RemoveOnFinished(closedStep);
            }
        }
    }
}
