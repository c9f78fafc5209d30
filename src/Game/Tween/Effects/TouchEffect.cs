using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Tween.Effects;

/// <summary>
/// While enabled, shows a spark at every press of the primary pointer: a pooled copy of
/// <see cref="instance"/> (keyed by its name) under <see cref="parent"/>, at the press's screen pixels used as
/// world coordinates (which fits a screen-space canvas); its <see cref="EventsEvent"/>, if any, is fired.
/// </summary>
public sealed class TouchEffect : BaseObject
{
    /// <summary>The spark's template; its name is the pool key.</summary>
    public GameObject? instance;

    /// <summary>Where the sparks are placed.</summary>
    public Transform? parent;

    protected override void OnEnable() => Engine.Input.PointerPressed += OnFingerDown;

    protected override void OnDisable() => Engine.Input.PointerPressed -= OnFingerDown;

    private void OnFingerDown(Vector2 point)
    {
        if (!instance.Exists())
        {
            return;
        }
        var spark = ObjectPool.instance.CreateObject(instance.Name, instance);
        if (spark is null)
        {
            return;
        }
        var placed = spark.Transform;
        placed.SetParent(parent, false);
        placed.LocalScale = Vector3.One;
        var position = new Vector3(point.X, point.Y, 0f);
        // A spark on a UI layer is placed through its anchors, or the next layout pass would move it back.
        if (spark.GetComponent<RectTransform>() is { } rect)
        {
            rect.SetPivotWorldPosition(position);
        }
        else
        {
            placed.Position = position;
        }
        spark.GetComponent<EventsEvent>()?.EventOn();
    }
}
