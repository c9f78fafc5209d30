using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// Watches the lens rings of a lamp turn: a ring whose mark comes within <see cref="tolerance"/> degrees of the top
/// lights its mark and fires <see cref="settled"/>; one turned away again goes dark. Once every ring is in line at
/// the same time, <see cref="aligned"/> fires, once.
/// </summary>
internal sealed class LensRings : Behaviour
{
    public List<Transform> rings = [];

    /// <summary>Each ring's lit mark, in the order of <see cref="rings"/>.</summary>
    public List<GameObject> marks = [];

    public float tolerance = 6f;

    public EventAbstract? settled;

    public EventAbstract? aligned;

    /// <summary>Whether the rings have been brought into line (or were, before this visit).</summary>
    public bool done;

    protected override void LateUpdate()
    {
        if (done)
        {
            return;
        }
        var allInLine = rings.Count > 0;
        for (var i = 0; i < rings.Count; i++)
        {
            var inLine = rings[i].Exists() && MathF.Abs(KnobAngle.Of(rings[i])) <= tolerance;
            allInLine &= inLine;
            if (i < marks.Count && marks[i].Exists() && marks[i].ActiveSelf != inLine)
            {
                marks[i].SetActive(inLine);
                if (inLine)
                {
                    EventAbstract.EventsOn(settled);
                }
            }
        }
        if (allInLine)
        {
            done = true;
            EventAbstract.EventsOn(aligned);
        }
    }
}
