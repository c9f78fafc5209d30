using Panelwork.Engine;

namespace Panelwork.ProgressChild;

/// <summary>
/// Plays one step of <see cref="WholeGame"/> a frame, from <see cref="FirstStep"/>, and says "done N" in the log once the
/// game call of step N has returned; says "finished" and quits after the last one.
/// </summary>
public sealed class ProgressPlayer : Behaviour
{
    public const string DonePrefix = "done ";
    public const string Finished = "finished";

    private int next;

    public int FirstStep { get; set; }

    protected override void Start() => next = FirstStep;

    protected override void Update()
    {
        if (next >= WholeGame.Steps.Count)
        {
            Log.Info(Finished);
            Application.Quit();
            return;
        }
        WholeGame.Steps[next].Play();
        Log.Info(DonePrefix + next);
        next++;
    }
}
