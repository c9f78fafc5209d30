namespace Panelwork.Engine;

/// <summary>
/// The presses and releases of one key or button within a frame, from its held state before and after and
/// the edges the backend saw. Edges alternate, starting with a press when it was up, so a count tells the
/// whole sequence: a quick tap inside one frame is a press then a release.
/// </summary>
internal static class ButtonEdges
{
    /// <summary>How many edges happened: 0 or 1 from the states alone, 2 or 3 when an edge went and came back.</summary>
    public static int Count(bool wasHeld, bool held, bool pressed, bool released)
    {
        var changed = wasHeld != held;
        if (pressed && released)
        {
            return changed ? 3 : 2;
        }
        if (changed)
        {
            return 1;
        }
        // One edge reported but the state is where it was: it went and came back.
        return pressed || released ? 2 : 0;
    }

    /// <summary>Whether it went down at least once this frame.</summary>
    public static bool WentDown(bool wasHeld, bool held, bool pressed, bool released)
    {
        var count = Count(wasHeld, held, pressed, released);
        return count >= 2 || (count == 1 && !wasHeld);
    }

    /// <summary>Whether it came up at least once this frame.</summary>
    public static bool WentUp(bool wasHeld, bool held, bool pressed, bool released)
    {
        var count = Count(wasHeld, held, pressed, released);
        return count >= 2 || (count == 1 && wasHeld);
    }
}
