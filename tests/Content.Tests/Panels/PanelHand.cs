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
    /// <summary>World units a drag moves first, past the event system's threshold, so that the drag starts there.</summary>
    private const float DragNudge = 0.15f;

    public ShellRun Run { get; } = run;

    public EngineHost Host => Run.Host;

    public LevelData Row { get; } = row;

    public bool Solved => SaveDataManager.IsSolved(Row.panelID);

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

    /// <summary>The play-order row of <paramref name="panel"/>.</summary>
    public static LevelData RowOf(GamePanelID panel) => LevelsManager.levelsArr.Single(r => r.panelID == panel);

    /// <summary>Starts <paramref name="dataFolder"/>'s game at the panel of <paramref name="row"/> and waits until it is shown.</summary>
    public static ShellRun StartAt(string dataFolder, LevelData row)
    {
        var run = new ShellRun(dataFolder, startLevel: row.LevelText);
        run.WaitForPanel(row.LevelText);
        return run;
    }

    /// <summary>The turn about z of the object at <paramref name="path"/> from its parent, in degrees within (−180, 180].</summary>
    public float AngleOf(string path)
    {
        var z = Find(path).LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>The screen point of the world point <paramref name="world"/>.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public static Vector2 Screen(Transform target) => Screen(target.Position);

    /// <summary>Presses and releases over the object at <paramref name="path"/>, a frame each.</summary>
    public void Tap(string path) => Host.Click(Screen(Find(path)));

    /// <summary>Presses and releases over the middle of the collider at <paramref name="path"/>, for a piece whose pivot lies off its middle (a hanging chime).</summary>
    public void TapCollider(string path)
    {
        var bounds = Get<Collider2D>(path).Bounds;
        TapAt(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
    }

    /// <summary>Whether the sound event at <paramref name="path"/> is playing its sound now.</summary>
    public bool Playing(string path) => Get<Events.AudioPlayEvent>(path).audioSource is { IsPlaying: true } player && player.Clip is not null;

    /// <summary>Whether a sensor's key hint with <paramref name="text"/> is on the screen now.</summary>
    public static bool HintShown(string text) => GameObject.FindObjectsOfType<Text>().Any(label => label.Value == text);

    /// <summary>Presses and releases at the world point <paramref name="world"/>, a frame each.</summary>
    public void TapAt(Vector2 world) => Host.Click(Screen(new Vector3(world, 0f)));

    /// <summary>Drags the object at <paramref name="path"/> to the world point <paramref name="to"/>, in small steps.</summary>
    public void Drag(string path, Vector2 to, int steps = 12)
    {
        var from = Find(path).Position;
        DragThrough([new Vector2(from.X, from.Y), to], steps);
    }

    /// <summary>Presses at the first world point, moves through the others in <paramref name="stepsPerLeg"/> steps each, and lets go at the last.</summary>
    public void DragThrough(IReadOnlyList<Vector2> points, int stepsPerLeg = 12, bool release = true) => DragThrough(points, stepsPerLeg, release, pressed: false);

    private void DragThrough(IReadOnlyList<Vector2> points, int stepsPerLeg, bool release, bool pressed)
    {
        Host.MovePointer(Screen(new Vector3(points[0], 0f)));
        if (!pressed)
        {
            Host.PointerDown();
        }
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

    /// <summary>
    /// Grabs at the world point <paramref name="grab"/> and moves what is held there by <paramref name="by"/> world
    /// units: a small nudge starts the drag (what is held keeps its distance to the finger from there), the glide
    /// follows, and small moves on the spot let a thing that eases after the finger catch up before the release.
    /// </summary>
    public void DragBy(Vector2 grab, Vector2 by, int steps = 12)
    {
        var start = grab + new Vector2(DragNudge, 0f);
        var end = start + by;
        var beside = end + new Vector2(0f, DragNudge / 10f);
        Host.MovePointer(Screen(new Vector3(grab, 0f)));
        Host.PointerDown();
        Host.Frame();
        DragThrough([start, end, beside, end, beside, end], steps, release: false, pressed: true);
        Host.PointerUp();
        Host.Frame();
    }

    /// <summary>
    /// Presses beside the object at <paramref name="path"/>, <paramref name="reach"/> world units above its centre, and goes
    /// round the centre, steering by the turn the object shows, until it reads <paramref name="target"/> degrees or
    /// <paramref name="frames"/> have passed; with <paramref name="release"/> false the finger stays down there.
    /// </summary>
    public void TurnTo(string path, float target, float reach, bool release = true, int frames = 400)
    {
        var centre = Find(path).Position;
        var finger = 90f;
        Vector2 At(float degrees) => new Vector2(centre.X, centre.Y) + (reach * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)));
        Host.MovePointer(Screen(new Vector3(At(finger), 0f)));
        Host.PointerDown();
        Host.Frame();
        for (var frame = 0; frame < frames; frame++)
        {
            var off = target - AngleOf(path);
            if (MathF.Abs(off) < 1f)
            {
                break;
            }
            finger += Math.Clamp(off / 3f, -2f, 2f);
            Host.MovePointer(Screen(new Vector3(At(finger), 0f)));
            Host.Frame();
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

    /// <summary>Starts a run of the game on <paramref name="dataFolder"/> at the panel <paramref name="panel"/>, shown and released; the caller disposes <see cref="Run"/>.</summary>
    public static PanelHand StartAt(string dataFolder, GamePanelID panel)
    {
        var row = RowOf(panel);
        return new PanelHand(StartAt(dataFolder, row), row);
    }

    /// <summary>Plays the panel once on <paramref name="dataFolder"/>, solves it with <paramref name="solve"/> and ends that run, so that the next start there finds it solved.</summary>
    public static void SolveOnce(string dataFolder, GamePanelID panel, Action<PanelHand> solve)
    {
        var hand = StartAt(dataFolder, panel);
        using (hand.Run)
        {
            solve(hand);
            hand.Host.Frame();
        }
    }

    /// <summary>Opens the notebook with the game screen's button and tells whether it shows the page of <paramref name="tip"/>.</summary>
    public bool NotebookShows(TipsObjectId tip)
    {
        Run.Tap("Notebook/Button");
        Run.RunUntil(static () => GUIControl.CurrentWindowName == ScreenName.Notebook, "the notebook");
        Host.Step(1.0);
        var page = GUIControl.GetWindow(ScreenName.Notebook)!.Transform.Find("Book/Leaf/" + tip + "/Sheet");
        return page is not null && page.GameObject.ActiveInHierarchy;
    }

    /// <summary>Whether some player, the audio system's or an event's own, is playing the named sound effect now.</summary>
    public static bool Sounding(string effect) =>
        EngineObject.FindObjectsOfType<AudioSource>().Any(p => p.IsPlaying && p.Clip is { } clip && clip.Name.EndsWith(effect, StringComparison.Ordinal));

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
