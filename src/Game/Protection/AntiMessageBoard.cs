/*
 * Shows short messages, each on its own copy of a template, so no queue or shared board is needed.
 * ShowMessage makes and places the copy, Show fills in text and colour, and the Life coroutine
 * then runs the fades and removes the copy. Callers only use ShowMessage and keep no reference to
 * the board.
 */
using System.Collections;
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Protection;

/// <summary>
/// A transient message over everything: a copy of the "AntiMessageBoard" template fades in, stays two seconds,
/// fades out and destroys itself. Several may be on screen at once. Without the template messages are dropped.
/// </summary>
public sealed class AntiMessageBoard : Behaviour
{
    public const string TemplatePath = "AntiMessageBoard";
    public const float FadeSeconds = 0.5f;
    public const float StaySeconds = 2f;

    public Text? contentText;

    public Image? bgImg;

    public Color normalColor = Color.White;

    public Color errorColor = Color.Red;

    /// <summary>While the board is on screen.</summary>
    public bool isShow;

    public static void ShowMessage(string message, MessageBoardType type)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (!template.Exists())
        {
            return;
        }
        var layer = AntiAddictionSystem.Instance.AntiUILayer;
        if (!layer.Exists())
        {
            Log.Warning("The message board needs the application root's uiParent; the message is dropped.");
            return;
        }
        var copy = OrvoTool.Instance(template, layer);
        // The pattern fails both for a missing copy and for a copy without the component, so below
        // this block copy and board are both set.
        if (copy?.GetComponent<AntiMessageBoard>() is not { } board)
        {
            Log.Error("The template 'AntiMessageBoard' has no AntiMessageBoard component.");
            OrvoTool.DestroyObject(copy);
            return;
        }
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        copy.Transform.LocalScale = Vector3.One;
        board.Show(message, type);
    }

    private void Show(string message, MessageBoardType type)
    {
        if (contentText.Exists())
        {
            contentText.Value = message;
        }
        if (bgImg.Exists())
        {
            // Only Error gets errorColor; every other type falls back to normalColor.
            bgImg.Color = type == MessageBoardType.Error ? errorColor : normalColor;
        }
        isShow = true;
        StartCoroutine(Life());
    }

    private IEnumerator Life()
    {
        var fadeIn = TweenAlpha.Begin(GameObject, FadeSeconds, 1f);
        if (fadeIn is not null)
        {
            // Begin is given only the end alpha, so the start is set here; value makes the board
            // transparent at once instead of leaving it at the template's own alpha.
            fadeIn.from = 0f;
            fadeIn.value = 0f;
        }
        // Counts from the start of the fade-in, so 0.5 + 2 = 2.5 seconds pass before the fade-out,
        // and the board is destroyed about 3 seconds after it appeared.
        yield return new WaitForSeconds(FadeSeconds + StaySeconds);
        TweenAlpha.Begin(GameObject, FadeSeconds, 0f);
        yield return new WaitForSeconds(FadeSeconds);
        isShow = false;
        // Removes the whole copy, not just this component, and only after the fade-out has had its
        // time.
        Destroy(GameObject);
    }
}
