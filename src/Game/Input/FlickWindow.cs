namespace Panelwork.Input;

/// <summary>
/// The short window after a drag start in which the flick gadgets report their steps. Its state lives in the
/// gadget's own fields (editor-visible); these are the rules on them.
/// </summary>
internal static class FlickWindow
{
    /// <summary>Whether a step is reported now: always without a window, else only while it is open.</summary>
    public static bool Reports(bool isDetla, float currentTime, bool dragStart) => !isDetla || (currentTime > 0f && dragStart);

    /// <summary>Runs the open window down by a frame; true in the frame it closes.</summary>
    public static bool Tick(bool isDetla, ref float currentTime, ref bool dragStart, float frameTime)
    {
        if (!isDetla || currentTime <= 0f || !dragStart)
        {
            return false;
        }
        currentTime -= frameTime;
        if (currentTime > 0f)
        {
            return false;
        }
        dragStart = false;
        return true;
    }
}
