using System.Numerics;
using AI.Steerings;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The aquarium's glue: a tap on the water drops a crumb there, which sinks to the gravel and draws every fish still
/// roaming the tank until one of them eats it. The tank also keeps its fish inside the glass, and turns each picture
/// that swims leftwards the right way up, as a turned sprite would swim on its back.
/// </summary>
internal sealed class FishTank : Behaviour, IPointerClickHandler
{
    private const float SinkSpeed = 0.45f;
    private const float EatDistance = 0.35f;

    /// <summary>The crumb, off while none is in the water.</summary>
    public GameObject? food;

    /// <summary>Fires when a crumb is dropped.</summary>
    public EventAbstract? dropped;

    /// <summary>The water, in the tank's own units around its position: fish and crumbs stay within it.</summary>
    public Vector2 halfSize;

    /// <summary>How high the gravel is, from the tank's position.</summary>
    public float gravel;

    /// <summary>Each fish's pull towards the crumb; a fish whose wandering was switched off has left the tank.</summary>
    public List<SteeringForArrival> feeders = [];

    /// <summary>Swimmers that never eat and never leave the water.</summary>
    public List<Transform> keptIn = [];

    /// <summary>The pictures that swim, flipped while they head left.</summary>
    public List<SpriteRenderer> swimmers = [];

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!food.Exists() || Camera.Main is not { } camera)
        {
            return;
        }
        var point = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        food.Transform.Position = Inside(new Vector3(point.X, point.Y, 0f));
        food.SetActive(true);
        EventAbstract.EventsOn(dropped);
    }

    protected override void Update()
    {
        var crumb = food.Exists() && food.ActiveSelf ? food.Transform : null;
        if (crumb is not null)
        {
            var floor = Transform.Position.Y + gravel;
            crumb.Position = crumb.Position with { Y = MathF.Max(floor, crumb.Position.Y - (SinkSpeed * Time.DeltaTime)) };
        }
        if (crumb is not null && Eaten(crumb.Position))
        {
            food!.SetActive(false);
            crumb = null;
        }
        foreach (var feeder in feeders)
        {
            feeder.Enabled = crumb is not null && InTank(feeder);
        }
    }

    protected override void LateUpdate()
    {
        foreach (var feeder in feeders)
        {
            if (InTank(feeder))
            {
                feeder.Transform.Position = Inside(feeder.Transform.Position);
            }
        }
        foreach (var swimmer in keptIn)
        {
            swimmer.Position = Inside(swimmer.Position);
        }
        foreach (var swimmer in swimmers)
        {
            swimmer.FlipY = swimmer.Transform.Right.X < 0f;
        }
    }

    private bool Eaten(Vector3 crumb)
    {
        foreach (var feeder in feeders)
        {
            if (InTank(feeder) && Vector3.Distance(feeder.Transform.Position, crumb) < EatDistance)
            {
                return true;
            }
        }
        return false;
    }

    private static bool InTank(SteeringForArrival feeder) =>
        feeder.Exists() && feeder.GameObject.ActiveInHierarchy && feeder.GetComponent<SteeringForWander>() is { Enabled: true };

    private Vector3 Inside(Vector3 point)
    {
        var centre = Transform.Position;
        return new Vector3(
            Math.Clamp(point.X, centre.X - halfSize.X, centre.X + halfSize.X),
            Math.Clamp(point.Y, centre.Y + gravel, centre.Y + halfSize.Y),
            point.Z);
    }
}
