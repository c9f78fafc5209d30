using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// A thing that travels a panel leg by leg (a cart on its rails, a crate on its belt): each leg a straight run of its
/// own, whose arrival calls the panel's next step; the leg's object holds the arrival's events, so that sounds and
/// tweens added there run with it.
/// </summary>
public static class PanelLegs
{
    /// <summary>A leg under <paramref name="mover"/> that carries it from <paramref name="from"/> to <paramref name="to"/> (local positions) and calls <paramref name="arrive"/> on arrival.</summary>
    public static GroundMoveController Leg<T>(GameObject mover, string name, Vector2 from, Vector2 to, float speed, T target, Action<T> arrive)
        where T : Component
    {
        var leg = GameObject.CreateChild(mover.Transform, name).AddComponent<GroundMoveController>();
        leg.moveTrans = mover.Transform;
        leg.startPos = new Vector3(from, 0f);
        leg.endPos = new Vector3(to, 0f);
        leg.speed = speed;
        var end = leg.GameObject.AddComponent<ActionEvent>();
        end.action.AddPersistentListener(target, arrive);
        leg.events = end;
        return leg;
    }

    /// <summary>
    /// Ends <paramref name="done"/> and starts <paramref name="next"/>, when there is one. A leg counts as arrived a
    /// little short of its end; the mover is set down on it.
    /// </summary>
    public static void HandOver(GroundMoveController? done, GroundMoveController? next)
    {
        if (done.Exists())
        {
            done.moveEnable = false;
            if (done.moveTrans.Exists())
            {
                done.moveTrans.LocalPosition = done.endPos;
            }
        }
        if (next.Exists())
        {
            next.StartPosInit();
        }
    }

    /// <summary>Whether <paramref name="leg"/> is carrying its mover now.</summary>
    public static bool Moving(GroundMoveController? leg) => leg.Exists() && leg.moveEnable;
}
