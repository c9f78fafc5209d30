using Panelwork.Content.Panels.Kit;
using Panelwork.Engine;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// The crate's round on the belt, one straight leg at a time: out of the hatch to the gate; through it if the gate
/// stands open as the crate gets there, and on into the lift; else back to the hatch, from where it comes again after
/// a rest. Each leg's arrival calls the matching step here.
/// </summary>
public sealed class CrateBelt : Behaviour
{
    public GroundMoveController? toGate;
    public GroundMoveController? through;
    public GroundMoveController? toLift;
    public GroundMoveController? back;

    /// <summary>How far the gate stands open, 0 shut to 1 right up.</summary>
    public Slider? gate;

    /// <summary>The gate must stand at least this far open for the crate to go through.</summary>
    public float openEnough = 0.9f;

    /// <summary>Seconds the crate waits at the hatch before it sets off, at the start and after each return.</summary>
    public float restSeconds = 1.5f;

    /// <summary>Whether the crate has gone through the gate into the lift: it comes round no more.</summary>
    public bool Delivered { get; private set; }

    /// <summary>Sends the crate off from the hatch.</summary>
    public void Send()
    {
        if (!Delivered)
        {
            PanelLegs.HandOver(null, toGate);
        }
    }

    public void AtGate() => PanelLegs.HandOver(toGate, gate.Exists() && gate.Value >= openEnough ? through : back);

    public void Passed() => PanelLegs.HandOver(through, toLift);

    public void AtLift()
    {
        Delivered = true;
        PanelLegs.HandOver(toLift, null);
    }

    public void AtHatch()
    {
        PanelLegs.HandOver(back, null);
        Invoke(nameof(Send), restSeconds);
    }

    protected override void Start() => Invoke(nameof(Send), restSeconds);
}
