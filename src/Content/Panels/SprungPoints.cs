using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// Points with a weighted lever: thrown, they hold the branch for <see cref="holdSeconds"/> while the handle sinks back
/// as the time runs out, then they spring back to the main line. Thrown again while held, the time starts over.
/// </summary>
public sealed class SprungPoints : Behaviour
{
    public float holdSeconds = 3f;

    /// <summary>The lever's handle, turned to <see cref="thrownAngle"/> when thrown and back to 0 as the hold runs out.</summary>
    public Transform? handle;
    public float thrownAngle = -40f;

    /// <summary>Fired as the points go over to the branch, and as they spring back to the main line.</summary>
    public EventAbstract? thrown;
    public EventAbstract? sprungBack;

    [NonSerialized]
    private float left;

    /// <summary>Whether the points are set for the branch now.</summary>
    public bool IsThrown => left > 0f;

    public void Throw()
    {
        var was = IsThrown;
        left = holdSeconds;
        Pose();
        if (!was)
        {
            EventAbstract.EventsOn(thrown);
        }
    }

    /// <summary>Throws the points for good: they no longer spring back.</summary>
    public void Lock()
    {
        Throw();
        Enabled = false;
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left = MathF.Max(0f, left - Time.DeltaTime);
        Pose();
        if (left == 0f)
        {
            EventAbstract.EventsOn(sprungBack);
        }
    }

    private void Pose()
    {
        if (handle.Exists())
        {
            handle.LocalEulerAngles = new Vector3(0f, 0f, thrownAngle * left / holdSeconds);
        }
    }
}
