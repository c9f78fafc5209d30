using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>The dark backdrop placed directly beneath a modal window, made by the root from its template.</summary>
public class DarkModal : BaseObject
{
    /// <summary>Moves the backdrop beside <paramref name="parent"/>, directly beneath it, and shows it.</summary>
    public void Show(OrvoWindow? parent)
    {
        if (parent.Exists())
        {
            var layer = parent.Transform.Parent;
            if (Transform.Parent != layer)
            {
                Transform.SetParent(layer, false);
            }
            var depth = parent.Depth;
            // Taking the backdrop out from below the window moves the window down one place first.
            Transform.SetSiblingIndex(Transform.GetSiblingIndex() <= depth ? depth - 1 : depth);
        }
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
