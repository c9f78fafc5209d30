using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>The slider turns the local rotation between two sets of Euler angles.</summary>
public class RotateSliderEvent : TransSliderEvent
{
    protected override void SetTrans() => trans!.LocalRotation = Rotation.Euler(Current);
}
