using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Turns an object (its own by default) to a fixed world rotation.</summary>
public class RotationChangeEvent : EventAbstract
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotate;

    public GameObject? go;

    public override void EventOn()
    {
        if (go.Exists())
        {
            go.Transform.Rotation = Rotation.Euler(rotate);
        }
    }

    protected override void Awake()
    {
        if (!go.Exists())
        {
            go = GameObject;
        }
    }
}
