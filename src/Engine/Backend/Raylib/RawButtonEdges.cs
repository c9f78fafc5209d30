namespace Panelwork.Engine.Backend;

/// <summary>
/// Fits the button edges of a second source (the X server's raw events) to raylib's button states, which
/// stay the truth for what is held. Edges raylib's states already show are not counted twice; a press and
/// release between two of raylib's polls become the edges it missed. The sources are not in step, so an
/// edge raylib has not polled yet waits (for a few frames at most) for the frame in which it does.
/// </summary>
internal sealed class RawButtonEdges
{
    private const int MaxWaitFrames = 30;

    private readonly List<bool>[] pending = [[], [], []];
    private readonly int[] waited = new int[RawInput.MouseButtonCount];
    private readonly List<bool> fitting = [];

    /// <summary>Notes an edge (true a press, false a release) of a button, left 0, right 1, middle 2.</summary>
    public void Add(int button, bool press) => pending[button].Add(press);

    /// <summary>
    /// The edges of this frame for a button that raylib saw go from <paramref name="wasHeld"/> to
    /// <paramref name="held"/>: whether a press and whether a release happened among the edges that fit.
    /// </summary>
    public (bool Pressed, bool Released) Take(int button, bool wasHeld, bool held)
    {
        var queue = pending[button];
        // A press while held, or a release while up, is one raylib's states have shown already.
        fitting.Clear();
        var state = wasHeld;
        foreach (var press in queue)
        {
            if (press != state)
            {
                fitting.Add(press);
                state = press;
            }
        }
        // The edges taken must end where raylib's state is; a last one beyond it is still on its way to raylib.
        var take = fitting.Count > 0 && fitting[^1] != held ? fitting.Count - 1 : fitting.Count;
        var pressed = false;
        var released = false;
        for (var i = 0; i < take; i++)
        {
            pressed |= fitting[i];
            released |= !fitting[i];
        }
        queue.Clear();
        if (take < fitting.Count && waited[button]++ < MaxWaitFrames)
        {
            queue.Add(fitting[^1]);
        }
        else
        {
            waited[button] = 0;
        }
        return (pressed, released);
    }
}
