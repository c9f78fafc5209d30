using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>A slider that slides back to 0 by itself at <see cref="speed"/> value units a second (scaled clock) while <see cref="canReturn"/>; once at 1 it stays there.</summary>
public sealed class DragReturnValueSlider : DragSlider
{
    public bool canReturn;

    public float speed = 1f;

    protected override void Update()
    {
        if (!canReturn)
        {
            return;
        }
        if (value <= 0f)
        {
            SetValue(0f);
        }
        else if (value < 1f)
        {
            ChangeValue(-Time.DeltaTime * speed);
        }
    }
}
