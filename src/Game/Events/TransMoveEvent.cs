using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Base of the tweens from a start to a target value on a transform (its own by default): after the delay the kind's
/// <see cref="MoveTrans"/> runs. Start and target are vectors, or the values of other transforms where a kind reads them.
/// </summary>
public class TransMoveEvent : EventAbstract
{
    public Transform? trans;

    public Vector3 initPos;

    public Vector3 tarPos;

    public Transform? initTrans;

    public Transform? tarTrans;

    /// <summary>Seconds the tween runs.</summary>
    public float totalTime = 1f;

    /// <summary>Seconds of game time before the tween starts; 0 or less starts it inside the firing.</summary>
    public float deltaTime;

    public override void EventOn() => RunStep(deltaTime, nameof(MoveTrans), MoveTrans);

    public void SetInitPos(Vector3 pos) => initPos = pos;

    public void SetTarPos(Vector3 pos) => tarPos = pos;

    protected override void Awake()
    {
        if (!trans.Exists())
        {
            trans = Transform;
        }
    }

    /// <summary>The delayed step, called by name; each kind starts its tween here.</summary>
    protected virtual void MoveTrans()
    {
    }
}
