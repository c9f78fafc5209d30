namespace Panelwork.Engine;

/// <summary>The run's text size scale (<see cref="Text.SizeScale"/>) and a count of its changes, by which texts know to lay out again.</summary>
internal sealed class TextScale
{
    public const float Minimum = 0.5f;
    public const float Maximum = 2f;

    private float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            var kept = float.IsFinite(value) ? Math.Clamp(value, Minimum, Maximum) : 1f;
            if (kept != this.value)
            {
                this.value = kept;
                Version++;
            }
        }
    }

    public int Version { get; private set; }
}
