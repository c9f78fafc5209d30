namespace Panelwork.Events;

/// <summary>An entry of <see cref="SpineAnimStatus"/>: the animation for this saved text.</summary>
[Serializable]
public sealed class PanelObjectAnimData : StatusData
{
    public AnimationData statusAnim = new();
}
