using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Mechanisms;

/// <summary>
/// A coin flicked into spinning: flicks build up speed, the spin slows by 1 a second, and once it stops the
/// puzzle is solved when the spin animation rests inside the winning window.
/// </summary>
public sealed class RotateCoinController : GameController
{
    private const float StopSpeed = 0.3f;

    /// <summary>The coin; its track 0 plays the spin. The one on this object when unset.</summary>
    public SkeletonAnimation? skeleton;
    public float maxRotateTime = 10f;

    /// <summary>A flick must build up more than this to start a spin.</summary>
    public float minRotateTime = 2f;

    /// <summary>The current speed, or the flick built up so far.</summary>
    public float rotateTime;

    /// <summary>The winning part of the spin, as fractions of the animation's length.</summary>
    public float rangeLow;
    public float rangeHigh;
    public EventList onStartRotate = new();
    public TrackEntry? track;
    public bool isRotate = true;

    protected override void OnCreated()
    {
        if (!skeleton.Exists())
        {
            skeleton = GetComponent<SkeletonAnimation>();
        }
    }

    /// <summary>Every frame: the spin slows down, and the coin is judged when it stops.</summary>
    protected override void Update()
    {
        track ??= skeleton?.AnimationState?.GetCurrent(0);
        if (!isRotate || track is null)
        {
            return;
        }
        if (track.TrackTime <= 0f)
        {
            // Played backwards, the spin wraps round to its end.
            track.TrackTime = track.AnimationEnd;
        }
        if (rotateTime is > -StopSpeed and < StopSpeed)
        {
            track.TimeScale = 0f;
            isRotate = false;
            CheckOver();
            return;
        }
        rotateTime += rotateTime > StopSpeed ? -Time.DeltaTime : Time.DeltaTime;
        track.TimeScale = rotateTime;
    }

    /// <summary>Builds up a flick of <paramref name="v"/>.x; once it is strong enough the coin spins at that speed.</summary>
    public void AddTimes(Vector2 v)
    {
        rotateTime -= v.X;
        if (rotateTime > minRotateTime || rotateTime < -minRotateTime)
        {
            rotateTime = Math.Clamp(rotateTime, -maxRotateTime, maxRotateTime);
            isRotate = true;
            if (track is not null)
            {
                track.TimeScale = rotateTime;
            }
            onStartRotate.Invoke();
        }
    }

    /// <summary>A new flick starts from nothing while the coin rests.</summary>
    public void TimeClear(Vector2 v)
    {
        if (!isRotate)
        {
            rotateTime = 0f;
        }
    }

    /// <summary>Fires the events when the spin stopped inside the winning window.</summary>
    public void CheckOver()
    {
        if (track is null || track.AnimationEnd <= 0f)
        {
            return;
        }
        var f = track.AnimationTime / track.AnimationEnd;
        if (f > rangeLow && f < rangeHigh)
        {
            EventOn();
        }
    }
}
