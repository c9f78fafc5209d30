namespace Panelwork.Events;

/// <summary>The slider moves the local position between two points.</summary>
public class PosSliderEvent : TransSliderEvent
{
    protected override void SetTrans() => trans!.LocalPosition = Current;
}
