using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>
/// One rope over two wheels: what the counterweight lets down on its side lifts the platform on the other by as much,
/// the wheels turn with the rope, and each hanging stretch of rope reaches from its wheel to what it carries. Once
/// <see cref="Settle"/> is called the counterweight stops being pushed about and glides to where the platform stands
/// at <see cref="settleY"/>.
/// </summary>
public sealed class PulleyRope : Behaviour
{
    private const float SettleSpeed = 2f;

    public Rigidbody2D? weight;
    public Rigidbody2D? platform;

    /// <summary>The heights of the platform and the counterweight together: the rope's length between them.</summary>
    public float heightSum;

    /// <summary>The wheels' radius, which turns the rope's travel into their angle.</summary>
    public float wheelRadius = 1f;

    public Transform? wheelLeft;
    public Transform? wheelRight;

    /// <summary>The hanging stretches, each drawn one world unit long from its wheel down (scaled to its length).</summary>
    public Transform? ropeLeft;
    public Transform? ropeRight;

    /// <summary>Where each stretch hangs from, and where it is tied on, from its load's centre.</summary>
    public float ropeTopY;
    public float platformTieY;
    public float weightTieY;

    /// <summary>The platform's height the rope settles at.</summary>
    public float settleY;

    [NonSerialized]
    private bool settling;

    /// <summary>Stops the counterweight where it is and lets it glide to the settled height.</summary>
    public void Settle()
    {
        settling = true;
        if (weight.Exists())
        {
            weight.BodyType = RigidbodyType2D.Kinematic;
            weight.Velocity = Vector2.Zero;
        }
    }

    protected override void FixedUpdate()
    {
        if (!weight.Exists() || !platform.Exists())
        {
            return;
        }
        var weightY = weight.Position.Y;
        if (settling)
        {
            var goal = heightSum - settleY;
            weightY = MathF.Abs(goal - weightY) <= SettleSpeed * Time.FixedDeltaTime ? goal : weightY + (MathF.Sign(goal - weightY) * SettleSpeed * Time.FixedDeltaTime);
            weight.MovePosition(new Vector2(weight.Position.X, weightY));
        }
        var platformY = heightSum - weightY;
        platform.MovePosition(new Vector2(platform.Position.X, platformY));
        Draw(weightY, platformY);
    }

    private void Draw(float weightY, float platformY)
    {
        // Letting the weight down runs the rope clockwise (a negative turn) over both wheels.
        var turn = weightY / wheelRadius * 180f / MathF.PI;
        Turn(wheelLeft, turn);
        Turn(wheelRight, turn);
        Hang(ropeLeft, ropeTopY - (platformY + platformTieY));
        Hang(ropeRight, ropeTopY - (weightY + weightTieY));
    }

    private static void Turn(Transform? wheel, float degrees)
    {
        if (wheel.Exists())
        {
            wheel.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
    }

    private static void Hang(Transform? rope, float length)
    {
        if (rope.Exists())
        {
            rope.LocalScale = new Vector3(1f, MathF.Max(0.01f, length), 1f);
        }
    }
}
