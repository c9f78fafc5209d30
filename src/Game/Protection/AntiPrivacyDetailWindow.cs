/*
 * Downloads a text and shows it in a scrollable window. Each showing starts LoadPolicy, which puts
 * up a loading notice, waits for the request, replaces the notice with the result and scrolls to
 * the top.
 */
using System.Collections;
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>The privacy policy's full text, fetched from the policy address each showing, with the local copy as fallback.</summary>
public sealed class AntiPrivacyDetailWindow : OrvoWindow
{
    public const ScreenName WINDOW_NAME = ScreenName.AntiAddictionPrivacyDetailWindow;

    /// <summary>The text resource shown when the policy cannot be fetched.</summary>
    public const string LocalCopyPath = "Privacy_CN";

    public const string LoadingText = "正在读取隐私政策内容，请稍候...";
    public const string FailedText = "隐私私政策内容读取失败，请重试:";

    public Button? closeBtn;

    public ScrollRect? scrollRect;

    public Text? descText;

    /// <summary>The policy's address, from the protection settings.</summary>
    public static string URL => AntiSetting.Instance.privacyUrl;

    public static void Open() => GUIControl.OpenWindow(WINDOW_NAME, false);

    public void OnClickClose() => CloseScreen();

    protected override void OnCreated()
    {
        base.OnCreated();
        // Attached at creation rather than in OnShowIng, where each showing would add the listener
        // again.
        closeBtn?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        StartCoroutine(LoadPolicy());
    }

    private IEnumerator LoadPolicy()
    {
        SetText(LoadingText);
        var request = WebRequest.Get(URL);
        // The coroutine pauses here until the request ends, so its result may be read only below
        // this line.
        yield return request;
        if (request.Succeeded)
        {
            SetText(request.Text ?? "");
        }
        else
        {
            Log.Warning("隐私协议读取失败:" + request.Error);
            // The error text appears only if the local copy is missing too; the log gets the error
            // in both cases.
            SetText(Resources.Load<TextAsset>(LocalCopyPath) is { } local ? local.Text : FailedText + request.Error);
        }
        // Lets the frame finish with the new text before scrolling, because the position is
        // relative to the content's height; a y of 1 is the top.
        yield return new WaitForEndOfFrame();
        if (scrollRect.Exists())
        {
            scrollRect.NormalizedPosition = new Vector2(0f, 1f);
        }
    }

    private void SetText(string text)
    {
        if (descText.Exists())
        {
            descText.Value = text;
        }
    }
}
