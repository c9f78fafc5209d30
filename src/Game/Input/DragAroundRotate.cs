using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>
/// Dragging around a centre that reports the angle step of every move, in −180..180 degrees, so a step
/// keeps its sign when the finger crosses 0. The flick window and the pause event work as in
/// <see cref="DragDelta"/>, with angles for arguments.
/// </summary>
public sealed class DragAroundRotate : OrvoDragAround
{
    /// <summary>Report steps only inside the window after the drag start.</summary>
    public bool isDetla = true;

    /// <summary>Length of that window, in seconds.</summary>
    public float deltaTime = 0.5f;

    /// <summary>The start angle.</summary>
    public EventList<float> onDragStart = new();

    /// <summary>The angle step of one move, in degrees.</summary>
    public EventList<float> onDragDelta = new();

    /// <summary>Quiet time after the last move that counts as a pause, in seconds.</summary>
    public float pauseTime = 0.2f;

    public EventList onDragNone = new();

    /// <summary>The end angle.</summary>
    public EventList<float> onDragEnd = new();

    /// <summary>The window has run out; the argument is 0.</summary>
    public EventList<float> onDragTimeOver = new();

    /// <summary>Time left in the window.</summary>
    public float currentTime;

    /// <summary>The window is open.</summary>
    public bool dragStart;

    protected override void Update()
    {
        if (FlickWindow.Tick(isDetla, ref currentTime, ref dragStart, Time.DeltaTime))
        {
            onDragTimeOver.Invoke(0f);
        }
    }

    protected override void OnDragAngleBeginHandle(float angle, int count)
    {
        base.OnDragAngleBeginHandle(angle, count);
        dragStart = true;
        currentTime = deltaTime;
        onDragStart.Invoke(angle);
    }

    protected override void OnDragAngleMoveHandle(float angle, int count)
    {
        base.OnDragAngleMoveHandle(angle, count);
        CancelInvoke(nameof(DragPaused));
        Invoke(nameof(DragPaused), pauseTime);
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        var step = angle - oldAngle;
        if (step < -180f)
        {
            step += 360f;
        }
        else if (step > 180f)
        {
            step -= 360f;
        }
        if (FlickWindow.Reports(isDetla, currentTime, dragStart))
        {
            onDragDelta.Invoke(step);
        }
    }

    protected override void OnDragAngleEndHandle(float angle, int count)
    {
        base.OnDragAngleEndHandle(angle, count);
        onDragEnd.Invoke(angle);
    }

    private void DragPaused() => onDragNone.Invoke();
}
