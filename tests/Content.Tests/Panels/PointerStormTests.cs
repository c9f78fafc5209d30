using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Panels;

/// <summary>
/// Every panel under a storm of pointer input: taps, presses with both buttons at once, drags that jump across the
/// panel and releases far from where they began, a new gesture every frame. Afterwards nothing was logged as an
/// error, the panel is still shown and playable, and what it saved is read back by a new run.
/// </summary>
public sealed class PointerStormTests : IDisposable
{
    private const int StormFrames = 90;

    // The panel's own area: clear of the previous and next buttons at the edges and of back and notebook at the top.
    private static readonly Vector2 lowest = new(220f, 60f);
    private static readonly Vector2 highest = new(1700f, 900f);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-storm-").FullName;

    public static TheoryData<string> Levels() => [.. PanelScenes.Rows.Select(static row => row.LevelText)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void APointerStormLeavesThePanelConsistentAndItsSaveReadable(string level)
    {
        var row = PanelScenes.Rows.Single(r => r.LevelText == level);
        string[] saved;
        using (var run = new ShellRun(dataFolder, startLevel: level))
        {
            run.WaitForPanel(level);
            Storm(run.Host, new Random(LevelsManager.IndexOfPanel(row.panelID)));
            run.Host.Step(2.0);

            Assert.Empty(run.Host.Log.Errors.Select(static e => e.Message));
            Assert.Equal(level, ShellRun.Root.CurrentLevel);
            Assert.True(new PanelHand(run, row).Root.ActiveInHierarchy, "the panel is still shown");
            saved = SavedStates();
            run.Host.Step(1.0);
        }

        using var again = new ShellRun(dataFolder);
        again.WaitForScene(ScreenName.Menu);
        Assert.Equal(saved, SavedStates());
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void Storm(EngineHost host, Random random)
    {
        var held = new bool[2];
        for (var frame = 0; frame < StormFrames; frame++)
        {
            host.MovePointer(lowest + (new Vector2(random.NextSingle(), random.NextSingle()) * (highest - lowest)));
            switch (random.Next(4))
            {
                case 0:
                    // A tap quicker than a frame.
                    host.PointerDown();
                    host.PointerUp();
                    held[0] = false;
                    break;
                case 1:
                    // Two fingers: both buttons go down together.
                    Press(host, held, 0);
                    Press(host, held, 1);
                    break;
                case 2:
                    Toggle(host, held, random.Next(2));
                    break;
                default:
                    // The pointer only moves, dragging whatever is held.
                    break;
            }
            host.Frame();
        }
        for (var button = 0; button < held.Length; button++)
        {
            if (held[button])
            {
                host.PointerUp(button);
            }
        }
        host.Frame();
    }

    private static void Press(EngineHost host, bool[] held, int button)
    {
        if (!held[button])
        {
            host.PointerDown(button);
            held[button] = true;
        }
    }

    private static void Toggle(EngineHost host, bool[] held, int button)
    {
        if (held[button])
        {
            host.PointerUp(button);
        }
        else
        {
            host.PointerDown(button);
        }
        held[button] = !held[button];
    }

    /// <summary>What the save holds for every panel and its objects, as text.</summary>
    private static string[] SavedStates() =>
    [
        .. Enum.GetValues<GamePanelID>().Select(static id => id + "=" + SaveDataManager.IsSolved(id)),
        .. Enum.GetValues<PanelObjectID>().Select(static id => id + "=" + SaveDataManager.GetGameIdStatus(id)),
    ];
}
