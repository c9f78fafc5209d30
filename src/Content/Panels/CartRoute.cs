using Panelwork.Content.Panels.Kit;
using Panelwork.Engine;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// The cart's way over the quay, one straight leg at a time: pushed off, it runs to the points and takes the branch if
/// they are thrown as it gets there, else the main line to the buffer, from where it rolls back home to be pushed again.
/// Each leg's arrival calls the matching step here.
/// </summary>
public sealed class CartRoute : Behaviour
{
    public GroundMoveController? run;
    public GroundMoveController? branch;
    public GroundMoveController? main;
    public GroundMoveController? back;
    public SprungPoints? points;

    /// <summary>Whether the cart stands at home, ready to be pushed off.</summary>
    public bool AtRest => !PanelLegs.Moving(run) && !PanelLegs.Moving(branch) && !PanelLegs.Moving(main) && !PanelLegs.Moving(back);

    /// <summary>Whether the cart has come in by the branch: it stays there.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Sends a cart at rest off towards the points; a cart on its way or arrived is not pushed again.</summary>
    public void Push()
    {
        if (AtRest && !Arrived && run.Exists())
        {
            run.StartPosInit();
        }
    }

    public void AtPoints() => PanelLegs.HandOver(run, points.Exists() && points.IsThrown ? branch : main);

    public void AtBuffer() => PanelLegs.HandOver(main, back);

    public void AtHome() => PanelLegs.HandOver(back, null);

    public void AtDoor()
    {
        Arrived = true;
        PanelLegs.HandOver(branch, null);
    }
}
