/*
 * Checks the controllers that watch a group of switches and run an entry once the right ones are
 * on. Tests fire switches and then step frames, because the verdict comes in a later frame and not
 * inside the firing. Entries are assigned after AddComponent, so each test runs one frame before
 * the first firing to let the controller take them up. Surplus wires a lock that also has wrong
 * switches, and its listeners share a list with the switches' own targets, which makes the whole
 * sequence visible.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class SwitchControllerTests
{
    [Fact]
    public void AllSwitchesOnRunTheListOneFrameLaterAndAgainOnEveryLaterReportOn()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var switches = Switches(3);
        var controller = new GameObject("Lock").AddComponent<MultiSwitchController>();
        var entry = new SwitchEventInfo { switchs = [.. switches], eventInfo = Recorder.On(new GameObject("Open"), "open", log) };
        entry.onSwitchAll.AddListener(() => log.Add("all"));
        controller.events = [entry];
        host.Frame();

        switches[0].EventOn();
        switches[1].EventOn();
        host.Frame();
        Assert.Empty(log);
        // This completes the set, but the log is still empty straight after the firing; the list
        // runs in the next frame, listeners first and then the target.
        switches[2].EventOn();
        Assert.Empty(log);
        host.Frame();
        Assert.Equal(["all", "open"], log);
        // Two firings turn the switch off and on again, leaving all three on. The report on starts
        // the list once more; the report off adds nothing.
        switches[1].EventOn();
        switches[1].EventOn();
        host.Frames(2);

        Assert.Equal(["all", "open", "all", "open"], log);
    }

    [Fact]
    public void ASwitchTurnedBackOffBeforeTheCheckStopsTheCombination()
    {
        using var host = new EngineHost();
        var runs = 0;
        var switches = Switches(2);
        var controller = new GameObject("Lock").AddComponent<MultiSwitchController>();
        var entry = new SwitchEventInfo { switchs = [.. switches] };
        entry.onSwitchAll.AddListener(() => runs++);
        controller.events = [entry];
        host.Frame();

        switches[0].EventOn();
        switches[1].EventOn();
        // The second switch completed the set and the first leaves it within the same frame. The
        // check looks at the switches when it runs, finds one off and does nothing.
        switches[0].EventOn();
        host.Frames(2);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void AWrongSwitchAmongEnoughOnesIsReportedFirstAndEveryOneIsTurnedOffAgain()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var right = Switches(3, log, "ABC");
        var wrong = Switches(1, log, "X");
        Surplus(right, wrong, log);
        host.Frame();

        right[0].EventOn();
        host.Frame();
        right[1].EventOn();
        host.Frame();
        // A, B and X make three, which reaches maxOnNum, so the attempt is judged although C is
        // still off.
        wrong[0].EventOn();
        host.Frame();
        Assert.Equal(["A on", "B on", "X on"], log);
        // The judgement needs a second frame after the last firing; the assertion above shows that
        // one frame is not enough.
        host.Frame();

        // The report lists the wrong switch first although it was fired last, and the switches are
        // turned off in that same order after the "false" notice.
        Assert.Equal(["A on", "B on", "X on", "num X,A,B", "false", "X off", "A off", "B off"], log);
        Assert.All(right.Concat(wrong), static s => Assert.False(s.switchOn));

        // The failed attempt is over: the right switches alone now open the lock.
        log.Clear();
        foreach (var sw in right)
        {
            sw.EventOn();
            host.Frame();
        }
        host.Frame();
        Assert.Equal(["A on", "B on", "C on", "num A,B,C", "all", "open"], log);
    }

    [Fact]
    public void TheRightSwitchesAloneRunTheListAfterTheReport()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var right = Switches(3, log, "ABC");
        var wrong = Switches(1, log, "X");
        Surplus(right, wrong, log);
        host.Frame();

        foreach (var sw in right)
        {
            sw.EventOn();
            host.Frame();
        }
        // The extra frame is again the one in which the judgement falls. On success no "off"
        // follows, so the switches stay on.
        host.Frame();

        Assert.Equal(["A on", "B on", "C on", "num A,B,C", "all", "open"], log);
    }

    [Fact]
    public void TooFewSwitchesOnAreNotJudged()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var right = Switches(3, log, "ABC");
        var wrong = Switches(1, log, "X");
        Surplus(right, wrong, log);
        host.Frame();

        // Two switches are on, one short of maxOnNum. Even with a wrong one among them there is no
        // report and no reset, however many of these frames pass.
        wrong[0].EventOn();
        right[2].EventOn();
        host.Frames(3);

        Assert.Equal(["X on", "C on"], log);
    }

    private static SurplusSwitchEventInfo Surplus(SwitchEvent[] right, SwitchEvent[] wrong, List<string> log)
    {
        var controller = new GameObject("Lock").AddComponent<SurplusMultiSwitchController>();
        var entry = new SurplusSwitchEventInfo
        {
            maxOnNum = 3,
            switchs = [.. right],
            surplusSwitchs = [.. wrong],
            eventInfo = Recorder.On(new GameObject("Open"), "open", log),
        };
        entry.onSwitchAll.AddListener(() => log.Add("all"));
        entry.onSwitchFalse.AddListener(() => log.Add("false"));
        // Joins the names in the order they are handed over, so the log shows which switches
        // counted and how they were sorted.
        entry.onNumOn.AddListener(on => log.Add("num " + string.Join(",", on.Select(static s => s.Name))));
        controller.surplusEvents = [entry];
        return entry;
    }

    /// <summary>
    /// Each switch takes one character of names, so names must be at least as long as count; the
    /// default allows seven. Without a log the switches get no targets, and a test's list then
    /// holds only what the controller's entry adds.
    /// </summary>
    private static SwitchEvent[] Switches(int count, List<string>? log = null, string names = "ABCDEFG") =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var name = names[i].ToString();
            var sw = new GameObject(name).AddComponent<SwitchEvent>();
            if (log is not null)
            {
                sw.onEvents = Recorder.On(new GameObject(name + " on"), name + " on", log);
                sw.offEvents = Recorder.On(new GameObject(name + " off"), name + " off", log);
            }
            return sw;
        })];
}
