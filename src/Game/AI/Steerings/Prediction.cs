using System.Numerics;
using Panelwork.Engine;

namespace AI.Steerings;

/// <summary>Where a moving target will be by the time a pursuer covers the distance to it, both at their top speeds.</summary>
internal static class Prediction
{
    /// <summary>The predicted point, or none when the target is no mover.</summary>
    public static Vector3? Point(Steering pursuer, Transform target, float distance)
    {
        var mover = target.GetComponent<Vehicle>();
        if (!mover.Exists() || !pursuer.vehicle.Exists())
        {
            return null;
        }
        var heading = mover is PanelmotionController panel ? panel.LookVector() : target.Forward;
        Log.Debug($"heading {heading}", pursuer);
        return target.Position + (heading * distance / (pursuer.vehicle.maxSpeed + mover.maxSpeed) * mover.maxSpeed);
    }
}
