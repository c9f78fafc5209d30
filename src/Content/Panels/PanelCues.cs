using System.Numerics;
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The answers of a panel to the player's steps, wired as a scene editor would: a cue is an object under the
/// panel whose event components (a sound, a tween, a shown or hidden object, a recorded state) all run when the
/// cue is fired.
/// </summary>
internal static class PanelCues
{
    private const float EffectVolume = 0.6f;

    /// <summary>A new cue object under <paramref name="parent"/>; fire any of its events to run them all.</summary>
    public static GameObject Cue(Transform parent, string name) => GameObject.CreateChild(parent, name);

    /// <summary>Plays the sound effect "Sounds/" + <paramref name="clip"/>, <paramref name="delay"/> seconds after the cue fires.</summary>
    public static AudioPlayEvent Sound(GameObject cue, string clip, float delay = 0f)
    {
        var sound = cue.AddComponent<AudioPlayEvent>();
        sound.param = new AudioParam { name = clip, clip = Resources.Load<AudioClip>("Sounds/" + clip), volume = EffectVolume };
        sound.delta = delay;
        return sound;
    }

    /// <summary>Tweens the local scale of <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ScaleMoveEvent Scale(GameObject cue, Transform target, Vector3 from, Vector3 to, float seconds, float delay = 0f) =>
        Tween<ScaleMoveEvent>(cue, target, from, to, seconds, delay);

    /// <summary>Tweens the local position of <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static PosMoveEvent Move(GameObject cue, Transform target, Vector2 from, Vector2 to, float seconds, float delay = 0f) =>
        Tween<PosMoveEvent>(cue, target, new Vector3(from, 0f), new Vector3(to, 0f), seconds, delay);

    /// <summary>Tweens the local Euler angles of <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/> degrees about z.</summary>
    public static RotateMoveEvent Turn(GameObject cue, Transform target, float from, float to, float seconds, float delay = 0f) =>
        Tween<RotateMoveEvent>(cue, target, new Vector3(0f, 0f, from), new Vector3(0f, 0f, to), seconds, delay);

    /// <summary>Shows or hides <paramref name="target"/>, <paramref name="delay"/> seconds after the cue fires.</summary>
    public static ObjectControllEvent Show(GameObject cue, GameObject target, bool active, float delay = 0f)
    {
        var show = cue.AddComponent<ObjectControllEvent>();
        show.go = target;
        show.active = active;
        show.deltaTime = delay;
        return show;
    }

    /// <summary>Switches <paramref name="component"/> on or off when the cue fires.</summary>
    public static ComponentControllEvent Switch(GameObject cue, Behaviour component, bool on)
    {
        var change = cue.AddComponent<ComponentControllEvent>();
        change.component = component;
        change.isEnable = on;
        return change;
    }

    /// <summary>Records <paramref name="value"/> as the saved state of <paramref name="id"/>.</summary>
    public static POStatusEvent Record(GameObject cue, PanelObjectID id, string value)
    {
        var record = cue.AddComponent<POStatusEvent>();
        record.gameId = id;
        record.value = value;
        return record;
    }

    /// <summary>Records the hint <paramref name="tip"/> as found.</summary>
    public static TipsStatusEvent RecordHint(GameObject cue, TipsObjectId tip)
    {
        var record = cue.AddComponent<TipsStatusEvent>();
        record.tipsId = tip;
        record.value = 1;
        return record;
    }

    /// <summary>Fires <paramref name="target"/> (every event of its object), <paramref name="delay"/> seconds after the cue fires.</summary>
    public static ActionEvent Then(GameObject cue, EventAbstract target, float delay = 0f)
    {
        var step = cue.AddComponent<ActionEvent>();
        step.delta = delay;
        step.action.AddPersistentListener(target, static t => EventAbstract.EventsOn(t));
        return step;
    }

    /// <summary>A status holder on <paramref name="target"/> that shows it while <paramref name="id"/> holds <paramref name="value"/> or the panel is solved, and hides it otherwise; <paramref name="shown"/> false inverts it.</summary>
    public static GameActiveStatus ShownWhen(GameObject target, PanelObjectID id, string value, bool shown = true)
    {
        var status = target.AddComponent<GameActiveStatus>();
        status.poId = id;
        status.statusActives = [new ActiveData { statusValue = value, active = shown }];
        status.lockActive = !shown;
        status.unLockActive = shown;
        return status;
    }

    private static T Tween<T>(GameObject cue, Transform target, Vector3 from, Vector3 to, float seconds, float delay)
        where T : TransMoveEvent, new()
    {
        var tween = cue.AddComponent<T>();
        tween.trans = target;
        tween.initPos = from;
        tween.tarPos = to;
        tween.totalTime = seconds;
        tween.deltaTime = delay;
        return tween;
    }
}
