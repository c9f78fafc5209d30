using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Panels;

/// <summary>
/// Passes each new reading of the device's own acceleration to a shake gadget once: the gyroscope holds a reading
/// for a tenth of a second and is read every frame, so passing every frame would gather a shake by the frame rate.
/// The first strong reading of a shake also fires <see cref="shaken"/>, the answer the player sees and hears.
/// </summary>
public sealed class ShakeReadings : Behaviour
{
    /// <summary>A reading at least this strong, in g, is a shake.</summary>
    public const float Strong = 0.5f;

    public ShoveMoveController? shove;

    public EventAbstract? shaken;

    [NonSerialized]
    private Vector3 last;

    public void Take(Vector3 reading)
    {
        if (reading == last)
        {
            return;
        }
        if (reading.Length() > Strong && last.Length() <= Strong)
        {
            EventAbstract.EventsOn(shaken);
        }
        last = reading;
        if (shove.Exists())
        {
            shove.OnAccleration(reading);
        }
    }
}
