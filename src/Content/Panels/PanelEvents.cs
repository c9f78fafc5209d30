using System.Numerics;
using Panelwork.Audio;
using Panelwork.Content.Panels.Kit;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The small event components the panels put on an object, to fire together when a step is done, and the event
/// chains several panels build alike: a once-only gate to the solved events, a light that fades in, a thing that
/// flies off.
/// </summary>
internal static class PanelEvents
{
    /// <summary>
    /// An event that plays the named effect with the volume the audio system gives it; the effect keeps a player of
    /// its own, so a firing while it still sounds does not restart it.
    /// </summary>
    public static AudioPlayEvent Sound(GameObject target, string effect)
    {
        var sound = target.AddComponent<AudioPlayEvent>();
        var known = AudioSystem.instance?.seDatas.Find(p => p.name == effect);
        if (known is null)
        {
            Log.Error($"The sound effect '{effect}' is not in the game's effect table.");
        }
        sound.param = known ?? new AudioParam { name = effect };
        return sound;
    }

    /// <summary>An event that switches <paramref name="behaviour"/> off, so that a finished puzzle takes no more input.</summary>
    public static ComponentControllEvent Disable(GameObject target, Behaviour behaviour)
    {
        var stop = target.AddComponent<ComponentControllEvent>();
        stop.component = behaviour;
        stop.isEnable = false;
        return stop;
    }

    /// <summary>An event that sets <paramref name="go"/> on or off.</summary>
    public static ObjectControllEvent SetActive(GameObject target, GameObject go, bool active)
    {
        var show = target.AddComponent<ObjectControllEvent>();
        show.go = go;
        show.active = active;
        return show;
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

    /// <summary>Adds to <paramref name="chain"/> the events that switch <paramref name="light"/> on and fade it in from clear.</summary>
    public static void FadeIn(GameObject chain, GameObject light, float seconds)
    {
        var show = chain.AddComponent<ObjectControllEvent>();
        show.go = light;
        show.active = true;
        var fade = chain.AddComponent<ColorMoveEvent>();
        fade.trans = light.Transform;
        fade.initColor = new Color(1f, 1f, 1f, 0f);
        fade.tarColor = Color.White;
        fade.totalTime = seconds;
    }

    /// <summary>
    /// Adds to <paramref name="chain"/> the events that send <paramref name="target"/> from where it is to the local point
    /// <paramref name="to"/>, shrinking from <paramref name="scale"/> into the distance, and switch it off on arrival.
    /// </summary>
    public static void FlyOff(GameObject chain, GameObject target, Vector3 to, float scale, float seconds)
    {
        var fly = chain.AddComponent<PosMoveEvent>();
        fly.trans = target.Transform;
        fly.initTrans = target.Transform;
        fly.tarPos = to;
        fly.totalTime = seconds;
        var shrink = chain.AddComponent<ScaleMoveEvent>();
        shrink.trans = target.Transform;
        shrink.initPos = new Vector3(scale, scale, 1f);
        shrink.tarPos = new Vector3(0.1f * scale, 0.1f * scale, 1f);
        shrink.totalTime = seconds;
        var gone = chain.AddComponent<ObjectControllEvent>();
        gone.go = target;
        gone.deltaTime = seconds;
    }
}
