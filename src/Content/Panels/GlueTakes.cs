using Panelwork.Engine;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// A glow that brightens while a placed thing is kept on its mark, as far as the hold has gone, so the player sees
/// that staying there is what counts; it goes out when the hold breaks and once the hold is done.
/// </summary>
internal sealed class GlueTakes : Behaviour
{
    public TransStatusConfirmController? confirm;

    [NonSerialized]
    private SpriteRenderer? glow;

    protected override void Start() => glow = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (glow is null || !confirm.Exists())
        {
            return;
        }
        var share = confirm.isOver ? 0f : Math.Clamp(confirm.currentStand / confirm.standConfirm, 0f, 1f);
        glow.Color = new Color(1f, 1f, 1f, share);
    }
}
