using System.Numerics;
using AI.FSM;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// The player's hand in the walker sample: a click on a floor sets a paper block there, or lifts the block under it;
/// Space stops or starts the walker; the arrow keys change its pace.
/// </summary>
internal sealed class WalkerSampleControls : Behaviour
{
    /// <summary>Where on a floor the player may set blocks: from x to x, at the floor's height.</summary>
    internal readonly record struct Floor(float Left, float Right, float Top);

    private const float BlockHalfWidth = 0.35f;
    private const float BlockHeight = 1.3f;
    private const float PickRange = 1.2f;
    private const float SlowestWalk = 0.5f;
    private const float FastestWalk = 4f;

    public BaseFSM? walker;
    public Transform? level;
    public Sprite? block;
    public int barrierLayer;
    public Floor[] floors = [];

    private readonly List<GameObject> blocks = [];

    protected override void Update()
    {
        if (!walker.Exists())
        {
            return;
        }
        if (Engine.Input.GetKeyDown(KeyCode.Space))
        {
            walker.Enabled = !walker.Enabled;
        }
        if (Engine.Input.GetKeyDown(KeyCode.RightArrow) || Engine.Input.GetKeyDown(KeyCode.LeftArrow))
        {
            var step = Engine.Input.GetKeyDown(KeyCode.RightArrow) ? 0.5f : -0.5f;
            walker.walkSpeed = Math.Clamp(walker.walkSpeed + step, SlowestWalk, FastestWalk);
            walker.stairsSpeed = walker.walkSpeed * 0.8f;
        }
        if (Engine.Input.GetMouseButtonDown(0) && Camera.Main is { } camera)
        {
            var point = camera.ScreenToWorldPoint(new Vector3(Engine.Input.MousePosition, 0f));
            Toggle(new Vector2(point.X, point.Y));
        }
    }

    private void Toggle(Vector2 point)
    {
        var existing = blocks.Find(b => Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), point) < PickRange);
        if (existing is not null)
        {
            blocks.Remove(existing);
            Destroy(existing);
            return;
        }
        if (FloorUnder(point) is not { } floor)
        {
            return;
        }
        var x = Math.Clamp(point.X, floor.Left, floor.Right);
        if (walker.Exists() && MathF.Abs(walker.Transform.Position.X - x) < 0.6f && MathF.Abs(walker.Transform.Position.Y - floor.Top) < 1f)
        {
            return;
        }
        blocks.Add(MakeBlock(new Vector3(x, floor.Top + (BlockHeight / 2f), 0f)));
    }

    // The highest floor whose surface is below the point and within reach of it.
    private Floor? FloorUnder(Vector2 point)
    {
        Floor? best = null;
        foreach (var floor in floors)
        {
            if (point.X > floor.Left && point.X < floor.Right && point.Y > floor.Top - 0.5f && point.Y < floor.Top + 2.5f
                && (best is null || floor.Top > best.Value.Top))
            {
                best = floor;
            }
        }
        return best;
    }

    private GameObject MakeBlock(Vector3 position)
    {
        var go = level.Exists() ? GameObject.CreateChild(level, "Paper block") : new GameObject("Paper block");
        go.Tag = "Wall";
        go.Layer = barrierLayer;
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = block;
        renderer.SortingOrder = 3;
        // The collider reaches a little below the floor, as the posts do, for walkers standing a hair low.
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(BlockHalfWidth * 2f, BlockHeight + 0.2f);
        collider.Offset = new Vector2(0f, -0.1f);
        return go;
    }
}
