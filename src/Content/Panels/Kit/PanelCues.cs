using System.Numerics;
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tween;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// The answers of a panel to the player's steps, wired as a scene editor would: a cue is an object under the panel
/// whose event components (a sound, a tween, a shown or hidden object, a recorded state) all run when the cue is
/// fired; and the event chains several panels build alike (a once-only gate to the solved events, a light fading
/// in, a thing flying off).
/// </summary>
public static class PanelCues
{
    /// <summary>A new cue object under <paramref name="parent"/>; fire any of its events to run them all.</summary>
    public static GameObject Cue(Transform parent, string name) => GameObject.CreateChild(parent, name);

    /// <summary>
    /// The named effect of the game's effect table, with its clip and own volume, as a sound event plays it; an unknown
    /// name logs and gives a silent one.
    /// </summary>
    public static AudioParam Effect(string name, bool loop = false)
    {
        var entry = AudioSystem.instance?.seDatas.Find(e => e.name == name);
        if (entry is null)
        {
            Log.Error($"The sound effect '{name}' is not in the effect table; add it to the game's audio.");
            return new AudioParam { name = name, isLoop = loop };
        }
        return new AudioParam { name = name, clip = entry.clip, volume = entry.volume, isLoop = loop };
    }

    /// <summary>Plays the effect <paramref name="effect"/>, <paramref name="delay"/> seconds after the cue fires.</summary>
    public static AudioPlayEvent Sound(GameObject cue, string effect, float delay = 0f)
    {
        var sound = cue.AddComponent<AudioPlayEvent>();
        sound.param = Effect(effect);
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

    /// <summary>Slides <paramref name="target"/> from where it is to the local position <paramref name="to"/>; a slide still running turns round without a jump.</summary>
    public static PosMoveEvent Slide(GameObject cue, Transform target, Vector2 to, float seconds)
    {
        var move = cue.AddComponent<PosMoveEvent>();
        move.trans = target;
        move.initTrans = target;
        move.tarPos = new Vector3(to, 0f);
        move.totalTime = seconds;
        return move;
    }

    /// <summary>Turns <paramref name="target"/> from its rotation now to <paramref name="degrees"/> about z.</summary>
    public static RotateMoveEvent TurnTo(GameObject cue, Transform target, float degrees, float seconds)
    {
        var turn = cue.AddComponent<RotateMoveEvent>();
        turn.trans = target;
        turn.initTrans = target;
        turn.tarPos = new Vector3(0f, 0f, degrees);
        turn.totalTime = seconds;
        return turn;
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

    /// <summary>Plays <paramref name="motion"/> forward, <paramref name="delay"/> seconds after the cue fires.</summary>
    public static ActionEvent Play(GameObject cue, BaseMotion motion, float delay = 0f)
    {
        var step = cue.AddComponent<ActionEvent>();
        step.delta = delay;
        step.action.AddPersistentListener(motion, static m => m.Play(true));
        return step;
    }

    /// <summary>
    /// Marks the panel solved inside the firing, as the solving motion starts: a solve that waited for its motion to
    /// finish would be lost to a player leaving in that moment, while the motion's own saved state was already kept.
    /// </summary>
    public static ActionEvent Unlock(GameObject cue, UnLockEvent unlock)
    {
        var step = cue.AddComponent<ActionEvent>();
        step.action.AddPersistentListener(unlock, static u => u.EventOn());
        return step;
    }

    /// <summary>
    /// A switch that only ever turns on, in front of <paramref name="solved"/>: a puzzle that can report success again
    /// (a tune repeated, a word typed twice) solves the panel once, and a panel solved before starts with it on.
    /// </summary>
    public static SwitchEvent Gate(PanelBuilder builder, EventAbstract solved)
    {
        var gate = builder.Empty("Gate", Vector2.Zero).AddComponent<SwitchEvent>();
        gate.type = SwitchType.True;
        gate.switchOn = builder.WasSolved;
        gate.onEvents = solved;
        return gate;
    }

    /// <summary>Adds to <paramref name="cue"/> the events that switch <paramref name="light"/> on and fade it in from clear.</summary>
    public static void FadeIn(GameObject cue, GameObject light, float seconds)
    {
        var show = cue.AddComponent<ObjectControllEvent>();
        show.go = light;
        show.active = true;
        var fade = cue.AddComponent<ColorMoveEvent>();
        fade.trans = light.Transform;
        fade.initColor = new Color(1f, 1f, 1f, 0f);
        fade.tarColor = Color.White;
        fade.totalTime = seconds;
    }

    /// <summary>
    /// Adds to <paramref name="cue"/> the events that send <paramref name="target"/> from where it is to the local point
    /// <paramref name="to"/>, shrinking from <paramref name="scale"/> into the distance, and switch it off on arrival.
    /// </summary>
    public static void FlyOff(GameObject cue, GameObject target, Vector3 to, float scale, float seconds)
    {
        var fly = cue.AddComponent<PosMoveEvent>();
        fly.trans = target.Transform;
        fly.initTrans = target.Transform;
        fly.tarPos = to;
        fly.totalTime = seconds;
        var shrink = cue.AddComponent<ScaleMoveEvent>();
        shrink.trans = target.Transform;
        shrink.initPos = new Vector3(scale, scale, 1f);
        shrink.tarPos = new Vector3(0.1f * scale, 0.1f * scale, 1f);
        shrink.totalTime = seconds;
        var gone = cue.AddComponent<ObjectControllEvent>();
        gone.go = target;
        gone.deltaTime = seconds;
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
