using System.Collections;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The chimes sing their tune, one after another. A tune is always sung whole and followed by a rest, so that it
/// reads as one phrase; while the player is partway through repeating it the tune keeps quiet, so that it never
/// rings over the player's own taps.
/// </summary>
internal sealed class ChimeTune : Behaviour
{
    /// <summary>Seconds from one note of the tune to the next.</summary>
    public float gapSeconds = 0.6f;

    /// <summary>Seconds of quiet after a tune before it may be sung again.</summary>
    public float restSeconds = 1.5f;

    /// <summary>The chimes in the order the tune strikes them.</summary>
    public List<ChimeRing> notes = [];

    /// <summary>The order the player taps in; its index past the first means a repeat is under way.</summary>
    public OrderClickController? order;

    [NonSerialized]
    private bool singing;

    [NonSerialized]
    private float endedAt = float.NegativeInfinity;

    public void Play()
    {
        var repeating = order.Exists() && order.currentOrderIndex > 1;
        if (singing || repeating || Time.GameTime - endedAt < restSeconds)
        {
            return;
        }
        StartCoroutine(Sing());
    }

    protected override void OnDisable() => singing = false;

    private IEnumerator Sing()
    {
        singing = true;
        foreach (var note in notes)
        {
            if (note.Exists())
            {
                note.EventOn();
            }
            yield return new WaitForSeconds(gapSeconds);
        }
        singing = false;
        endedAt = Time.GameTime;
    }
}
