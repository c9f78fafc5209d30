/*
 * Clicks toggles through the host's simulated pointer and checks which stay on, what they report
 * and when the check mark is enabled. MakeToggle places each toggle by its index and At gives the
 * centre of that same box, so the two have to change together.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI.Widgets;

public sealed class ToggleTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AGroupKeepsAtMostOneOnAndOnlyLetsTheLastOneOffWhenAllowed(bool allowSwitchOff, bool secondOnAtEnd)
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = Enumerable.Range(0, 3).Select(i => MakeToggle(canvas, i, group)).ToArray();
        var changes = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // The listener runs after the loop has ended; capturing i itself would label all
            // entries with its final value, 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }

        host.Click(At(0));
        host.Click(At(1));
        Assert.Equal([false, true, false], toggles.Select(static t => t.IsOn));
        // The order matters: the group switches the old toggle off, and that is reported, before
        // the clicked one reports that it is on.
        Assert.Equal(["0:True", "0:False", "1:True"], changes);

        // This clicks the toggle that is already on, which would leave the group with none; unless
        // AllowSwitchOff is set, it stays on.
        host.Click(At(1));
        Assert.Equal(secondOnAtEnd, toggles[1].IsOn);
        Assert.Equal(secondOnAtEnd ? 1 : 0, group.ActiveToggles().Length);
    }

    [Fact]
    public void TheCheckMarkShowsOnlyWhileOnAndSettingWithoutNotifyCallsNoOne()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var toggle = MakeToggle(canvas, 0, null);
        var mark = UiTestScene.Box(toggle, "Mark", new Rect(10, 10, 20, 20), Color.Black);
        toggle.Graphic = mark;
        var changes = 0;
        toggle.OnValueChanged.AddListener(_ => changes++);
        Assert.False(mark.Enabled);

        host.Click(At(0));
        Assert.True(mark.Enabled);
        toggle.SetIsOnWithoutNotify(false);

        // The silent change still has to update the mark, while the count stays at the one change
        // made by the click.
        Assert.False(mark.Enabled);
        Assert.Equal(1, changes);
    }

    private static Toggle MakeToggle(Canvas canvas, int index, ToggleGroup? group)
    {
        var toggle = UiTestScene.Box(canvas, $"Toggle {index}", new Rect(100 + (index * 100), 100, 40, 40), Color.White).GameObject.AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// A box is 40 wide and starts at 100 + index * 100, so its centre is 20 further: index 1 gives
    /// (220, 120).
    /// </summary>
    private static Vector2 At(int index) => new(120 + (index * 100), 120);
}
