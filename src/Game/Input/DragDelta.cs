using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>
/// Turns a drag into world-space movement steps. With <see cref="isDetla"/> only the first
/// <see cref="deltaTime"/> seconds of a drag report steps (a flick detector), then the time-over event fires
/// once; a finger quiet for <see cref="pauseTime"/> fires the pause event, also after the drag has ended.
/// Times run on the scaled clock.
/// </summary>
public sealed class DragDelta : OrvoDragInput
{
    /// <summary>Report steps only inside the window after the drag start.</summary>
    public bool isDetla = true;

    /// <summary>Length of that window, in seconds.</summary>
    public float deltaTime = 0.5f;

    /// <summary>The world point (x, y) of the finger at the start.</summary>
    public EventList<Vector2> onDragStart = new();

    /// <summary>The world movement of one drag step.</summary>
    public EventList<Vector2> onDragDelta = new();

    /// <summary>Quiet time after the last move that counts as a pause, in seconds.</summary>
    public float pauseTime = 0.2f;

    public EventList onDragNone = new();

    /// <summary>The finger's screen position in pixels at the end of the drag.</summary>
    public EventList<Vector2> onDragEnd = new();

    /// <summary>The window has run out; the argument is zero.</summary>
    public EventList<Vector2> onDragTimeOver = new();

    /// <summary>Time left in the window.</summary>
    public float currentTime;

    /// <summary>The window is open.</summary>
    public bool dragStart;

    protected override void Update()
    {
        if (FlickWindow.Tick(isDetla, ref currentTime, ref dragStart, Time.DeltaTime))
        {
            onDragTimeOver.Invoke(Vector2.Zero);
        }
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        dragStart = true;
        currentTime = deltaTime;
        var world = GetWorldPos(fingerPos);
        onDragStart.Invoke(new Vector2(world.X, world.Y));
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        CancelInvoke(nameof(DragPaused));
        Invoke(nameof(DragPaused), pauseTime);
        var step = GetWorldPos(fingerPos) - GetWorldPos(fingerPos - delta);
        if (GameObject.ActiveSelf && FlickWindow.Reports(isDetla, currentTime, dragStart))
        {
            onDragDelta.Invoke(new Vector2(step.X, step.Y));
        }
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        onDragEnd.Invoke(fingerPos);
    }

    private void DragPaused() => onDragNone.Invoke();
}
