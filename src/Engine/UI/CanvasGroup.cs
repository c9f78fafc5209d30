namespace Panelwork.Engine;

/// <summary>
/// Settings for a whole subtree of UI: an alpha multiplied into every graphic below (nested groups
/// multiply), whether its widgets take input, and whether its graphics can be hit by the pointer. A
/// group with <see cref="IgnoreParentGroups"/> starts afresh instead of combining with groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>0..1 (clamped), multiplied into the alpha of every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether widgets below respond to input (see <see cref="AllowsInteraction"/>).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by the pointer (see <see cref="UiRaycaster"/>).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the live groups on <paramref name="gameObject"/> and above it let its widgets respond to input.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }
                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }

    internal override void OnEngineAwake()
    {
        UiParts.MarkChanged(GameObject);
        base.OnEngineAwake();
    }
}
