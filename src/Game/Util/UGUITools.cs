using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>The UI's selected object, through the run's event system.</summary>
public static class UGUITools
{
    /// <summary>The selected object, or none (also when no event system runs).</summary>
    public static GameObject? CurrentSelectedObject => EventSystem.Current?.CurrentSelectedGameObject;

    /// <summary>Makes <paramref name="go"/> the selected object; <paramref name="data"/> is accepted for callers that have one.</summary>
    public static void SetSelectedObject(GameObject? go, PointerEventData? data = null)
    {
        _ = data;
        EventSystem.Current?.SetSelectedGameObject(go);
    }
}
