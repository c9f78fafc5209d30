using System.Collections;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>
/// Real-name registration: the entered name and ID number go to the verification service; a confirmed number's
/// birthday is kept (never the name or the number), or the player goes on as guest, or quits. The back key does
/// nothing here: the player must choose.
/// </summary>
public sealed class AntiAddictionRegisterWindow : OrvoWindow
{
    public const ScreenName WINDOW_NAME = ScreenName.AntiAddictionRegister;

    public const string EmptyIdText = "请输入正确的身份证号码";
    public const string NoNetworkText = "无网络连接";
    public const string RequestErrorText = "请求错误，请确定网络状态并重新尝试！";
    public const string InProgressText = "身份实名认证中，当前无法进入，如多次尝试验证失败，建议24小时后重试";
    public const string RejectedText = "身份证错误或身份证姓名不匹配！请重新认证！";

    private const float ErrorSeconds = 2f;

    public InputField? nameInputField;

    public InputField? idInputField;

    public Button? confirmBtn;

    public Button? cancelBtn;

    /// <summary>Optional; shown only where guests are allowed.</summary>
    public Button? guestBtn;

    public Text? errorText;

    /// <summary>Shown while a request runs.</summary>
    public GameObject? loading;

    /// <summary>Not interactive while a request runs, so one request at a time is sent.</summary>
    public CanvasGroup? canvasGroup;

    public static void Open() => GUIControl.OpenWindow(WINDOW_NAME, false);

    public static bool IsOpen() => GUIControl.IsWindowShow(WINDOW_NAME);

    public void ClickConfirmBtn()
    {
        var cardName = nameInputField.Exists() ? nameInputField.Value : "";
        var cardNum = idInputField.Exists() ? idInputField.Value : "";
        if (cardNum.Length == 0)
        {
            ShowError(EmptyIdText);
            return;
        }
        StartRequestRegister(cardName, cardNum, cardNum);
    }

    public void ClickCancelBtn()
    {
        Log.Info("关闭游戏");
        CloseScreen();
        GameExit.Quit();
    }

    public void ClickGuestBtn()
    {
        CloseScreen();
        AntiAddictionSystem.Instance.Internal_RegisterGuestSuccess(false);
    }

    /// <summary>Sends a verification of <paramref name="cardNum"/> and <paramref name="cardName"/>; <paramref name="ai"/> identifies the player.</summary>
    public void StartRequestRegister(string cardName, string cardNum, string ai) => StartCoroutine(RequestRegister(cardName, cardNum, ai));

    /// <summary>Shows an input error for two seconds.</summary>
    public void ShowError(string content)
    {
        if (errorText.Exists())
        {
            errorText.Value = content;
        }
        CancelInvoke(nameof(CloseError));
        Invoke(nameof(CloseError), ErrorSeconds);
    }

    public void CloseError()
    {
        if (errorText.Exists())
        {
            errorText.Value = "";
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        confirmBtn?.OnClick.AddListener(ClickConfirmBtn);
        cancelBtn?.OnClick.AddListener(ClickCancelBtn);
        if (guestBtn.Exists())
        {
            guestBtn.OnClick.AddListener(ClickGuestBtn);
            guestBtn.GameObject.SetActive(AntiSetting.Instance.supportGuest);
        }
        CloseError();
    }

    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        SetLoading(false);
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        // The identity stays on screen no longer than the window does.
        nameInputField?.SetValueWithoutNotify("");
        idInputField?.SetValueWithoutNotify("");
    }

    protected override void OnBackScreenHandle()
    {
    }

    private static void ShowMessage(string text) => AntiMessageBoard.ShowMessage(text, MessageBoardType.Error);

    private IEnumerator RequestRegister(string cardName, string cardNum, string ai)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            ShowMessage(NoNetworkText);
            yield break;
        }
        SetLoading(true);
        var settings = AntiSetting.Instance;
        var address = RealNameRequest.Address(settings.isRealIdUrl, cardNum, cardName, settings.projectName, ai);
        var request = WebRequest.Get(address);
        yield return request;
        SetLoading(false);
        var answer = request.Succeeded ? RealNameRequest.Read(request.Text) : null;
        if (answer is null)
        {
            // Neither the answer (it may repeat the identity) nor the query goes into the log.
            var error = (request.Error ?? "the answer is not a JSON object").Replace(address, RealNameRequest.WithoutQuery(address), StringComparison.Ordinal);
            Log.Warning("请求实名制错误：" + error + "===" + RealNameRequest.WithoutQuery(address));
            ShowMessage(RequestErrorText);
            yield break;
        }
        if (answer is { result: "1", isok: true } && AntiUtil.CheckIDCard(answer.idcard ?? ""))
        {
            AntiAddictionSystem.Instance.Internal_RegisterSuccess(answer.idcard!);
            CloseScreen();
            yield break;
        }
        ShowMessage(answer.result == "3" ? InProgressText : RejectedText);
    }

    private void SetLoading(bool requesting)
    {
        if (loading.Exists())
        {
            loading.SetActive(requesting);
        }
        if (canvasGroup.Exists())
        {
            canvasGroup.Interactable = !requesting;
        }
    }
}
