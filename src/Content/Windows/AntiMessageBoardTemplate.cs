using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Engine;
using Panelwork.Protection;

namespace Panelwork.Content.Windows;

/// <summary>The protection layer's transient message ("AntiMessageBoard"): a paper strip in the middle of the screen, faded in and out by its group.</summary>
public static class AntiMessageBoardTemplate
{
    private static readonly Vector2 size = new(1000f, 120f);

    public static GameObject Build()
    {
        var node = UiNode.Template(AntiMessageBoard.TemplatePath).Centre(Vector2.Zero, size);
        node.GameObject.SetActive(true);
        var group = node.Add<CanvasGroup>();
        // A message never takes the taps meant for the window under it.
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        var board = node.Add<AntiMessageBoard>();
        board.bgImg = ProtectionUi.Strip(node);
        board.normalColor = Color.White;
        board.errorColor = new Color(1f, 0.78f, 0.72f, 1f);
        board.contentText = ProtectionUi.Label(node.Child("Text").Stretch(new Vector4(Spacing.L, Spacing.XS, Spacing.L, Spacing.XS)), "", TextRole.Body);
        return node.GameObject;
    }
}
