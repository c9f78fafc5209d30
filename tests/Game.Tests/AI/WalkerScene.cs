using System.Numerics;
using AI;
using AI.FSM;
using Panelwork.Engine;

namespace Panelwork.Tests.AI;

/// <summary>
/// A level for walkers: floor at y 0, optional walls tagged "Wall" and a flight of stairs rising to the right from
/// (<see cref="StairsFootX"/>, -0.1) to (<see cref="StairsFootX"/> + 4, 1.9), under Level/Stairs as panels hold them.
/// A flight's object sits at its upper end: the side a walker may step on from is measured from there.
/// </summary>
internal sealed class WalkerScene
{
    public const float StairsFootX = 2f;
    public const float StairsTopY = 1.9f;
    private const int BarrierLayer = 9;

    static WalkerScene() => LayerMask.SetName(BarrierLayer, "Barrier");

    public WalkerScene()
    {
        Level = new GameObject("Level").Transform;
        StairsGroup = GameObject.CreateChild(Level, "Stairs").Transform;
    }

    public Transform Level { get; }

    public Transform StairsGroup { get; }

    public StairsLink AddStairs(bool risingRight = true)
    {
        var go = GameObject.CreateChild(StairsGroup, "Flight");
        go.Tag = "Stairs";
        go.Layer = BarrierLayer;
        go.Transform.Position = new Vector3(risingRight ? StairsFootX + 4f : StairsFootX, StairsTopY, 0f);
        var start = GameObject.CreateChild(go.Transform, "Start").Transform;
        var end = GameObject.CreateChild(go.Transform, "End").Transform;
        end.LocalPosition = new Vector3(risingRight ? -4f : 4f, -2f, 0f);
        go.AddComponent<EdgeCollider2D>().UsedByEffector = true;
        go.AddComponent<PlatformEffector2D>();
        var stairs = go.AddComponent<StairsLink>();
        stairs.startPos = start;
        stairs.endPos = end;
        return stairs;
    }

    public void AddWall(float x)
    {
        var go = GameObject.CreateChild(Level, "Wall");
        go.Tag = "Wall";
        go.Layer = BarrierLayer;
        go.Transform.Position = new Vector3(x, 1f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 4f);
    }

    /// <summary>A walker at the point, facing right or left, starting in the walk state.</summary>
    public BaseFSM AddWalker(Vector3 position, bool facingLeft = false)
    {
        var go = GameObject.CreateChild(Level, "Walker");
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, facingLeft ? 180f : 0f, 0f);
        var fsm = go.AddComponent<BaseFSM>();
        fsm.defaultStateId = FSMStateID.Walk;
        return fsm;
    }

    /// <summary>The states the walker passes through, one entry per change, within the frames given.</summary>
    public static List<FSMStateID> Run(EngineHost host, BaseFSM fsm, int frames, Func<bool>? until = null)
    {
        var seen = new List<FSMStateID>();
        for (var i = 0; i < frames && !(until?.Invoke() ?? false); i++)
        {
            host.Frame();
            if (seen.Count == 0 || seen[^1] != fsm.currentStateId)
            {
                seen.Add(fsm.currentStateId);
            }
        }
        return seen;
    }
}
