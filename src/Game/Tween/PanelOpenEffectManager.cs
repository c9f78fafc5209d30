using System.Collections;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// The open and close effects of one panel scene. When its panel starts it reports to the panel navigation,
/// which closes the previous panel's effect and opens this one's. Opening plays the effect of the move's
/// direction (to a higher or a lower level number), then, after <see cref="deltaTime"/>, unloads the previous
/// panel's scene, releases the navigation and frees unused assets.
/// </summary>
public sealed class PanelOpenEffectManager : Behaviour
{
    /// <summary>Duration of every effect part, and the wait before the previous scene is unloaded.</summary>
    public float deltaTime = 0.5f;

    /// <summary>What the effects act on; the manager's own transform when empty at start.</summary>
    public Transform? targetTrans;

    /// <summary>Played on opening after a move to a higher level number.</summary>
    public OpenEffectAbstract? nextEffect;

    /// <summary>Played on opening after a move to a lower level number.</summary>
    public OpenEffectAbstract? lastEffect;

    /// <summary>Played on closing when the move goes to a higher level number.</summary>
    public OpenEffectAbstract? nextCloseEffect;

    /// <summary>Played on closing when the move goes to a lower level number.</summary>
    public OpenEffectAbstract? lastCloseEffect;

    private Coroutine? removeRoutine;

    /// <summary>Plays the open effect of the move that brought this panel, and removes the previous panel.</summary>
    public void OpenEffect()
    {
        var (lastText, last, current) = Levels();
        removeRoutine = StartCoroutine(RemoveLastScene(lastText));
        if (lastText.Length == 0 || current == last)
        {
            return;
        }
        if (current > last && nextEffect.Exists())
        {
            EffectRealize(nextEffect);
        }
        else if (current < last && lastEffect.Exists())
        {
            EffectRealize(lastEffect);
        }
        else
        {
            // No effect to wait for: the previous panel goes now.
            StopRemoving();
            StartCoroutine(UnloadThenRelease(lastText));
        }
    }

    /// <summary>Plays this panel's close effect for the move under way.</summary>
    public void CloseEffect()
    {
        var (_, last, current) = Levels();
        if (last < current && nextCloseEffect.Exists())
        {
            EffectRealize(nextCloseEffect);
        }
        else if (last > current && lastCloseEffect.Exists())
        {
            EffectRealize(lastCloseEffect);
        }
    }

    /// <summary>Plays every effect part on the object of <paramref name="effect"/>, in component order.</summary>
    public void EffectRealize(OpenEffectAbstract effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var target = targetTrans.Exists() ? targetTrans : Transform;
        foreach (var part in effect.GameObject.GetComponents<OpenEffectAbstract>())
        {
            part.EffectOpen(part.isAll ? Transform : target, deltaTime);
        }
    }

    /// <summary>Waits <see cref="deltaTime"/> (game time), then unloads <paramref name="lastLevel"/> and releases the navigation.</summary>
    public IEnumerator RemoveLastScene(string lastLevel)
    {
        yield return new WaitForSeconds(deltaTime);
        yield return UnloadThenRelease(lastLevel);
    }

    protected override void Start()
    {
        if (!targetTrans.Exists())
        {
            targetTrans = Transform;
        }
        PanelChangeManager.instance.ManagerChange(this);
    }

    private static (string LastText, float Last, float Current) Levels()
    {
        var root = OrvoManager.Current;
        var lastText = root.Exists() ? root.LastLevel : "";
        var currentText = root.Exists() ? root.CurrentLevel : "";
        return (lastText, RegexHelper.FloatGet(lastText), RegexHelper.FloatGet(currentText));
    }

    private static IEnumerator UnloadThenRelease(string lastLevel)
    {
        var navigation = PanelChangeManager.instance;
        if (navigation.UnloadPanel(lastLevel) is { } unload)
        {
            yield return unload;
        }
        navigation.isFrozen = false;
        GCManager.MemFree();
    }

    private void StopRemoving()
    {
        if (removeRoutine is not null)
        {
            StopCoroutine(removeRoutine);
            removeRoutine = null;
        }
    }
}
