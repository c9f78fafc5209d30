using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>Status holders that several panels set up alike.</summary>
internal static class PanelStates
{
    /// <summary>Shows <paramref name="target"/> on entry while its panel is unsolved, or only once it is solved.</summary>
    public static GameActiveStatus Shown(GameObject target, bool whileUnsolved)
    {
        var status = target.AddComponent<GameActiveStatus>();
        status.lockActive = whileUnsolved;
        status.unLockActive = !whileUnsolved;
        return status;
    }
}
