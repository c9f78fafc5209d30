namespace Panelwork.Events;

/// <summary>The slider sets the local scale between two scales.</summary>
public class ScaleSliderEvent : TransSliderEvent
{
    protected override void SetTrans() => trans!.LocalScale = Current;
}
