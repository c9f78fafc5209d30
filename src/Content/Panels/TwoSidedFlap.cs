using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>
/// A paper flap that folds by its x scale going through 0: while the scale is negative it lies folded over and shows
/// its back, otherwise its front.
/// </summary>
internal sealed class TwoSidedFlap : Behaviour
{
    public GameObject? front;

    public GameObject? back;

    protected override void LateUpdate()
    {
        var folded = Transform.LocalScale.X < 0f;
        Show(back, folded);
        Show(front, !folded);
    }

    private static void Show(GameObject? face, bool shown)
    {
        if (face.Exists() && face.ActiveSelf != shown)
        {
            face.SetActive(shown);
        }
    }
}
