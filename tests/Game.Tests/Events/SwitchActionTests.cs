/*
 * Checks single switch components: when a firing changes their state, which target it fires and
 * what they report. The Switch helper wires the on target, the off target and the change listener
 * to one list, so the assertions fix their order as well as their number. The picture and colour
 * switches are built in their own tests, because they act on a renderer or a skeleton slot.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class SwitchActionTests
{
    [Fact]
    public void SwitchOnFiredTwiceFiresItsOnTargetAndReportsOnce()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var sw = Switch(SwitchType.True, log);

        sw.EventOn();
        sw.EventOn();

        // The second firing finds the switch already on and adds nothing. The target comes before
        // the report.
        Assert.Equal(["on", "report True"], log);
        Assert.True(sw.switchOn);
    }

    [Fact]
    public void ToggleAlternatesBetweenItsTargetsStartingWithOn()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var sw = Switch(SwitchType.None, log);

        sw.EventOn();
        sw.EventOn();
        sw.EventOn();

        Assert.Equal(["on", "report True", "off", "report False", "on", "report True"], log);
    }

    [Fact]
    public void SwitchOffWhileOffDoesNothing()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var sw = Switch(SwitchType.False, log);

        // A new switch is off, so turning it off is no change: neither the off target nor a report
        // follows.
        sw.EventOn();

        Assert.Empty(log);
    }

    [Fact]
    public void PictureSwitchCyclesAndReportsWhetherItShowsTheCorrectPictureOnEveryFiring()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var go = new GameObject("Dial");
        var render = go.AddComponent<SpriteRenderer>();
        var sprites = Enumerable.Range(0, 3).Select(i => new SpriteInfo { sprite = Picture("p" + i) }).ToList();
        var change = go.AddComponent<SpriteChangeEvent>();
        change.sprites = [.. sprites];
        // This target is there to show that it stays silent: the log holds reports alone, even for
        // the firing that reports True.
        change.onEvents = Recorder.On(new GameObject("On"), "on", log);
        change.onSwitchChange.AddListener(on => log.Add("report " + on));
        host.Frame();

        var shown = new List<string?>();
        // The dial starts at index 0, so three firings show p1, p2 and, wrapping round, p0. With
        // the settings left at their defaults p0 counts as the correct picture, hence the single
        // True at the end.
        for (var i = 0; i < 3; i++)
        {
            change.EventOn();
            shown.Add(render.Sprite?.Name);
        }

        Assert.Equal(["report False", "report False", "report True"], log);
        Assert.Equal(["p1", "p2", "p0"], shown);
        // The test does not assign change.render; the component has found the renderer on its own
        // object.
        Assert.Same(render, change.render);
    }

    [Fact]
    public void ColourSwitchTintsItsSlotEvenWhenTheStateStays()
    {
        using var host = new EngineHost();
        var skeleton = TestSkeletons.Scene();
        var sw = new GameObject("Lamp").AddComponent<ColorSwitchEvent>();
        sw.skeleton = skeleton;
        sw.slotName = "lid";
        sw.onColor = Color.Red;
        sw.offColor = Color.Blue;
        var lid = skeleton.Skeleton!.FindSlot("lid")!;

        // The lamp is off already, yet the slot must turn blue: the tint is applied even without a
        // change of state, unlike the targets and reports of a SwitchEvent.
        sw.Switch(false);
        Assert.Equal(Color.Blue, lid.Color);
        sw.EventOn();
        Assert.Equal(Color.Red, lid.Color);
    }

    private static SwitchEvent Switch(SwitchType type, List<string> log)
    {
        var sw = new GameObject("Switch").AddComponent<SwitchEvent>();
        sw.type = type;
        sw.onEvents = Recorder.On(new GameObject("On"), "on", log);
        sw.offEvents = Recorder.On(new GameObject("Off"), "off", log);
        sw.onSwitchChange.AddListener(on => log.Add("report " + on));
        return sw;
    }

    /// <summary>
    /// The name is what the test compares, so the 2 by 2 image behind it does not matter.
    /// </summary>
    private static Sprite Picture(string name) =>
        Sprite.Create(new Texture2D(new ImageData(2, 2)), new System.Numerics.Vector2(0.5f, 0.5f), name: name);
}
