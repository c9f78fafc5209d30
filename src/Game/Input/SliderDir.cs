namespace Panelwork.Input;

/// <summary>Which changes a <see cref="DragSlider"/> allows: both, only increases, only decreases.</summary>
public enum SliderDir
{
    None = 0,
    Forward = 1,
    Reverse = 2,
}
