using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>
/// The shape on a lighthouse lamp, for eyes that cannot tell its red from its green: a square while it burns red
/// and a triangle while it burns green, as the plate on the door marks them. It follows the glass's own colour, so
/// a tap, a restored visit and the open door all show the right one.
/// </summary>
internal sealed class LampMark : Behaviour
{
    public SkeletonAnimation? skeleton;

    public string slotName = "";

    public SpriteRenderer? redMark;

    public SpriteRenderer? greenMark;

    [NonSerialized]
    private Slot? slot;

    protected override void LateUpdate()
    {
        if (slot is null && skeleton.Exists())
        {
            slot = skeleton.Skeleton?.FindSlot(slotName);
        }
        if (slot is null || !redMark.Exists() || !greenMark.Exists())
        {
            return;
        }
        var green = slot.Color == Panel23.Green;
        if (greenMark.Enabled != green)
        {
            greenMark.Enabled = green;
            redMark.Enabled = !green;
        }
    }
}
