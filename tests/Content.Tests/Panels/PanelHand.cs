using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Panels;

/// <summary>
/// A player's hand on the panel being shown in a <see cref="ShellRun"/>: taps, drags and keys aimed at the panel's
/// objects by their path under "LevelObject" (such as "Scene/Lamp"), in world units through the main camera.
/// </summary>
internal sealed class PanelHand(ShellRun run, LevelData row)
{
    public ShellRun Run { get; } = run;

    public EngineHost Host => Run.Host;

    public LevelData Row { get; } = row;

    public bool Solved => SaveDataManager.IsSolved(Row.panelID);

    /// <summary>Starts the game on the save in <paramref name="dataFolder"/> straight at <paramref name="level"/>, and a hand on it once it is shown.</summary>
    public static PanelHand StartAt(string dataFolder, string level, out ShellRun run)
    {
        run = new ShellRun(dataFolder, startLevel: level);
        run.WaitForPanel(level);
        return new PanelHand(run, PanelScenes.Rows.Single(row => row.LevelText == level));
    }

    /// <summary>Fails the test unless <paramref name="at"/> lies within <paramref name="tolerance"/> of <paramref name="expected"/> in x and y.</summary>
    public static void AssertNear(Vector3 at, Vector2 expected, string what, float tolerance = 0.02f) =>
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), expected) < tolerance, $"{what} at {at}, expected {expected}");

    /// <summary>The panel's root object, "LevelObject".</summary>
    public GameObject Root =>
        SceneManager.GetSceneByName(OrvoManager.LEVEL_PREFIX + Row.LevelText)!.GetRootGameObjects().Single(static o => o.Name == "LevelObject");

    /// <summary>The panel's object at <paramref name="path"/> under its root; fails the test when it is not there.</summary>
    public Transform Find(string path)
    {
        var found = Root.Transform.Find(path);
        Assert.True(found is not null, path + " is part of level " + Row.LevelText);
        return found;
    }

    public T Get<T>(string path) where T : Component => Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException(path + " has no " + typeof(T).Name);

    /// <summary>The screen point of the world point <paramref name="world"/>.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public static Vector2 Screen(Transform target) => Screen(target.Position);

    /// <summary>Presses and releases over the object at <paramref name="path"/>, a frame each.</summary>
    public void Tap(string path) => Host.Click(Screen(Find(path)));

    /// <summary>Presses and releases at the world point <paramref name="world"/>, a frame each.</summary>
    public void TapAt(Vector2 world) => Host.Click(Screen(new Vector3(world, 0f)));

    /// <summary>Drags the object at <paramref name="path"/> to the world point <paramref name="to"/>, in small steps.</summary>
    public void Drag(string path, Vector2 to, int steps = 12)
    {
        var from = Find(path).Position;
        DragThrough([new Vector2(from.X, from.Y), to], steps);
    }

    /// <summary>Presses at the first world point, moves through the others in <paramref name="stepsPerLeg"/> steps each, and lets go at the last.</summary>
    public void DragThrough(IReadOnlyList<Vector2> points, int stepsPerLeg = 12, bool release = true)
    {
        Host.MovePointer(Screen(new Vector3(points[0], 0f)));
        Host.PointerDown();
        Host.Frame();
        for (var leg = 1; leg < points.Count; leg++)
        {
            for (var step = 1; step <= stepsPerLeg; step++)
            {
                var at = Vector2.Lerp(points[leg - 1], points[leg], step / (float)stepsPerLeg);
                Host.MovePointer(Screen(new Vector3(at, 0f)));
                Host.Frame();
            }
        }
        if (release)
        {
            Host.PointerUp();
            Host.Frame();
        }
    }

    /// <summary>Holds <paramref name="key"/> down for <paramref name="seconds"/> of game time, then lets go.</summary>
    public void HoldKey(KeyCode key, double seconds)
    {
        Host.KeyDown(key);
        Host.Step(seconds);
        Host.KeyUp(key);
        Host.Frame();
    }

    /// <summary>Runs frames until the panel is solved, failing after 40 s of game time.</summary>
    public void WaitSolved() => Run.RunUntil(() => Solved, "level " + Row.LevelText + " solved");

    /// <summary>Goes back to the menu and plays on, which brings this panel back as a fresh scene from the save.</summary>
    public void LeaveAndReturn()
    {
        Run.Tap("Back");
        Run.WaitForScene(ScreenName.Menu);
        Run.Tap(ShellRun.MenuPlay);
        Run.WaitForPanel(Row.LevelText);
    }
}
