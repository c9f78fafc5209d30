/*
 * Turns mouse and number keys into the bird's target positions and its one enabled behaviour, and
 * keeps the score of the hawk's catches. Start picks the first behaviour and writes the score;
 * after that each Update moves the pointer, handles a click, then the keys, and finally checks for
 * a catch. Clicks and keys both go through Choose, which keeps the enabled behaviour and the help
 * text in step.
 */
using System.Numerics;
using AI.Steerings;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// The player's hand in the steering sample: the pointer is a target, a click sets the pin, the number keys choose the
/// bird's one active behaviour. It also counts the hawk's catches and lets a caught moth flutter off elsewhere.
/// </summary>
internal sealed class SteeringSampleControls : Behaviour
{
    private const float CatchDistance = 0.45f;
    private const float SkyHalfWidth = 8f;
    private const float SkyHalfHeight = 3.8f;

    /// <summary>
    /// Runs parallel to modeKeys and to the modes array filled in by the scene: entry 2 is the
    /// arrival behaviour, on key 3.
    /// </summary>
    private static readonly string[] modeNames = ["seek the pointer", "flee the pointer", "arrive at the pin", "follow the stones", "wander"];
    private static readonly KeyCode[] modeKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];

    public Transform? pointer;
    public Transform? pin;
    public Steering[] modes = [];
    public TextMesh? help;
    public TextMesh? score;
    public Vehicle? hawk;
    public Vehicle? moth;

    private int mode;
    private int catches;

    protected override void Start()
    {
        Choose(0);
        ShowScore();
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is not null && pointer.Exists())
        {
            var world = camera.ScreenToWorldPoint(new Vector3(Engine.Input.MousePosition, 0f));
            // Only x and y are taken from the camera; z is set to 0, the plane the creatures move
            // in.
            pointer.Position = new Vector3(world.X, world.Y, 0f);
            if (Engine.Input.GetMouseButtonDown(0) && pin.Exists())
            {
                pin.Position = pointer.Position;
                // Finds the index by name, so this text must equal its modeNames entry exactly.
                Choose(Array.IndexOf(modeNames, "arrive at the pin"));
            }
        }
        // Runs after the click, so a number key pressed in the same frame wins. Stopping at the
        // shorter array lets modes hold fewer than five entries.
        for (var i = 0; i < modeKeys.Length && i < modes.Length; i++)
        {
            if (Engine.Input.GetKeyDown(modeKeys[i]))
            {
                Choose(i);
            }
        }
        CatchMoth();
    }

    /// <summary>
    /// Enables the behaviour at the index and disables the rest. The index must also be valid in
    /// modeNames, which the help text reads.
    /// </summary>
    private void Choose(int index)
    {
        mode = index;
        for (var i = 0; i < modes.Length; i++)
        {
            if (modes[i].Exists())
            {
                modes[i].Enabled = i == mode;
            }
        }
        if (help.Exists())
        {
            help.Text = $"Bird: {modeNames[mode]}   ·   keys 1 seek  2 flee  3 arrive (click)  4 stones  5 wander";
        }
    }

    private void CatchMoth()
    {
        if (!hawk.Exists() || !moth.Exists() || Vector3.Distance(hawk.Transform.Position, moth.Transform.Position) > CatchDistance)
        {
            return;
        }
        catches++;
        // Puts the moth on the other side of the sky from the hawk: a hawk at x 3 sends it to
        // -5.6. That leaves at least 5.6 units between them, far beyond CatchDistance, so one
        // catch is not counted again in the next frame.
        var x = hawk.Transform.Position.X > 0f ? -SkyHalfWidth * 0.7f : SkyHalfWidth * 0.7f;
        // The height is drawn from the range and scaled by 0.6, so it falls within about 2.28
        // units of the middle.
        moth.Transform.Position = new Vector3(x, EngineRandom.Range(-SkyHalfHeight, SkyHalfHeight) * 0.6f, 0f);
        // Drops the force built up before the jump, so it does not push the moth at its new place.
        moth.currentForce = Vector3.Zero;
        ShowScore();
    }

    private void ShowScore()
    {
        if (score.Exists())
        {
            score.Text = $"Moths the hawk has cut off: {catches}";
        }
    }
}
