using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Puzzles.Mechanisms;

/// <summary>The face of a clock: shows the time as hours and minutes, two digits each.</summary>
public sealed class ExampleClock : BaseObject
{
    public TextMesh? label;

    protected override void OnCreated() => CheckUnlock(0, 0);

    /// <summary>Shows <paramref name="hour"/>:<paramref name="minutes"/>, for example 07:05.</summary>
    public void CheckUnlock(int hour, int minutes)
    {
        if (label is not null)
        {
            label.Text = OrvoTool.FixZero(hour, 2) + ":" + OrvoTool.FixZero(minutes, 2);
        }
    }
}
