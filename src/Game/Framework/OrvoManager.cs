using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Framework;

/// <summary>
/// The application root. It sits in the first scene with the root canvas and its layers, survives every
/// later scene change, sets up the display, the backdrop, the camera fade and the screen manager at
/// creation, opens the first screen at start, and broadcasts the application's life-cycle events. Level
/// loading lives in the other part of this class. Missing optional parts (backdrop, fade, music source,
/// camera adaptation) switch off the operations that use them.
/// </summary>
public partial class OrvoManager : BaseObject
{
    public const string Version = "1.0.0";
    public const string LEVEL_PREFIX = "Level";

    // Wider than this aspect ratio counts as wider than 16:9.
    private const float WideAspect = 1.7777778f;

    private static OrvoManager? instance;
    private static bool isReady;
    private static bool inited;
    private static GameObject? fpsObject;

    /// <summary>Design width in reference pixels.</summary>
    public float devWidth = 1920f;

    /// <summary>Design height in reference pixels.</summary>
    public float devHeight = 1080f;

    /// <summary>Opened when the root starts.</summary>
    public ScreenName firstScene = ScreenName.None;

    /// <summary>Shown by <see cref="GotoMainScene"/>.</summary>
    public ScreenName mainScene = ScreenName.None;

    /// <summary>Shown whenever a level has loaded.</summary>
    public ScreenName gameScene = ScreenName.None;

    public bool isLandscape = true;

    /// <summary>Whether the key-value store may use its cloud back end.</summary>
    public bool supportICloud = true;

    public bool showFPS;

    public ICameraAdaption? cameraAdaption;

    public CanvasScaler? canvasScaler;

    /// <summary>The top UI layer: parent of the camera fade and of the protection messages.</summary>
    public Transform? uiParent;

    public GameObject? darkTemplate;

    public GameObject? camreaFadeTemplate;

    public AudioSource? bgmSource;

    /// <summary>Parent of the scene screens.</summary>
    public Transform? sceneLayer;

    /// <summary>Parent of the windows and the dark backdrop.</summary>
    public Transform? windowLayer;

    public string sceneFolder = "Scenes";

    public string windowFolder = "Windows";

    public ScreenCfg[] sceneCfgs = [];

    public ScreenCfg[] windowCfgs = [];

    /// <summary>Initialised in array order during the root's creation.</summary>
    public OrvoModule[] extraModules = [];

    /// <summary>The gameplay object: on while a game is played, off on the main screen.</summary>
    public GameObject? go;

    private DarkModal? darkModal;
    private ICameraFade? camreaFade;
    private bool isPause;
    private Canvas? mRootCanvas;

    public static event InitedHandle? On_InitedHandle;

    public static event PauseHandle? On_PauseHandle;

    public static event ResumeHandle? On_ResumeHandle;

    public static event BackMainHandle? On_BackMainHandle;

    public static event iCloudDataChanged? On_iCloudDataChanged;

    public static event SimpleHandle? On_ApplicationSuspendHandle;

    public static event SimpleHandle? On_ApplicationResumeHandle;

    public static OrvoManager? Current => instance;

    /// <summary>True from the root's creation until it is destroyed.</summary>
    public static bool IsReady => isReady;

    /// <summary>True once the root has initialised the screen manager and its modules.</summary>
    public static bool Inited => inited;

    public bool IsPause => isPause;

    /// <summary>The adapted camera size once the camera was fitted, else the main camera's own.</summary>
    public float CameraOrthographicSize =>
        cameraAdaption is not null && IsLive(cameraAdaption) && cameraAdaption.CameraSize > 0f
            ? cameraAdaption.CameraSize
            : Camera.Main?.OrthographicSize ?? 0f;

    /// <summary>The canvas on the canvas scaler's object, looked up once.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            if (!mRootCanvas.Exists() && canvasScaler.Exists())
            {
                mRootCanvas = canvasScaler.GetComponent<Canvas>();
            }
            return mRootCanvas;
        }
    }

    /// <summary>True when the screen is wider than 16:9.</summary>
    public static bool IsFullDisplay() => (float)Screen.Width / Screen.Height > WideAspect;

    public static bool IsIPhoneX() =>
        Application.DeviceModel.Contains("iPhone10,3", StringComparison.Ordinal) ||
        Application.DeviceModel.Contains("iPhone10,6", StringComparison.Ordinal);

    /// <summary>Shows the frame-rate read-out, making it (kept across scene loads) the first time.</summary>
    public static void ShowFPS()
    {
        if (fpsObject.Exists())
        {
            fpsObject.SetActive(true);
            return;
        }
        fpsObject = new GameObject("FPS");
        fpsObject.AddComponent<FPS>();
        DontDestroyOnLoad(fpsObject);
    }

    public static void CloseFPS()
    {
        if (fpsObject.Exists())
        {
            fpsObject.SetActive(false);
        }
    }

    public void GoSetActive(bool isActive)
    {
        if (go.Exists())
        {
            go.SetActive(isActive);
        }
    }

    /// <summary>Stops game time; for screens to bind.</summary>
    public void PauseGame()
    {
        isPause = true;
        Time.TimeScale = 0f;
        On_PauseHandle?.Invoke();
    }

    public void ResumeGame()
    {
        isPause = false;
        Time.TimeScale = 1f;
        On_ResumeHandle?.Invoke();
    }

    public void LightToDark(float time) => LightToDark(time, null);

    /// <summary>Fades the screen to dark; it stays dark until <see cref="DarkToLight(float, Action?)"/>. Nothing without a camera fade.</summary>
    public void LightToDark(float time, Action? complete)
    {
        if (HasCameraFade)
        {
            camreaFade!.LightToDark(time, complete);
        }
    }

    public void DarkToLight(float time) => DarkToLight(time, null);

    public void DarkToLight(float time, Action? complete)
    {
        if (HasCameraFade)
        {
            camreaFade!.DarkToLight(time, complete);
        }
    }

    public void StopDarkEffect()
    {
        if (HasCameraFade)
        {
            camreaFade!.StopEffect();
        }
    }

    /// <summary>Plays <paramref name="bgm"/> on the music source unless it is already its clip.</summary>
    public void ChangeBgm(AudioClip? bgm)
    {
        if (!bgmSource.Exists() || bgmSource.Clip == bgm)
        {
            return;
        }
        bgmSource.Clip = bgm;
        bgmSource.Play();
    }

    public void MuteBgm(bool mute)
    {
        if (bgmSource.Exists())
        {
            bgmSource.Mute = mute;
        }
    }

    /// <summary>Entry for the platform's cloud-change notice; the argument carries nothing.</summary>
    public void ICloudChangeHandle(string empty) => On_iCloudDataChanged?.Invoke();

    protected override void OnReadyCreated()
    {
        base.OnReadyCreated();
        instance = this;
        isReady = true;
        if (cameraAdaption is not null && IsLive(cameraAdaption))
        {
            cameraAdaption.DevWidth = devWidth;
            cameraAdaption.DevHeight = devHeight;
            cameraAdaption.AdaptByLandscape = isLandscape;
        }
        if (canvasScaler.Exists())
        {
            canvasScaler.ReferenceResolution = new System.Numerics.Vector2(devWidth, devHeight);
            canvasScaler.MatchWidthOrHeight = IsFullDisplay() ? 1f : 0f;
        }
        DontDestroyOnLoad(GameObject);
        CreateDarkModal();
        CreateCameraFade();
        if (showFPS)
        {
            ShowFPS();
        }
        Init();
    }

    protected override void OnStart()
    {
        base.OnStart();
        GUIControl.ChangeSceneUI(firstScene);
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    /// <summary>The run the root belonged to is over: a later root, or a level without one, starts from nothing.</summary>
    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        instance = null;
        isReady = false;
        inited = false;
        fpsObject = null;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            On_ApplicationResumeHandle?.Invoke();
        }
        else
        {
            On_ApplicationSuspendHandle?.Invoke();
        }
    }

    /// <summary>Whether the root made a camera fade; without one the fade operations do nothing and never call back.</summary>
    public bool HasCameraFade => camreaFade is not null && IsLive(camreaFade);

    // Contract types may be engine components; those count only while they exist.
    private static bool IsLive(object contract) => contract is not EngineObject engineObject || engineObject.Exists();

    private void CreateDarkModal()
    {
        if (!darkTemplate.Exists())
        {
            return;
        }
        var copy = OrvoTool.Instance(darkTemplate, windowLayer);
        if (copy is null)
        {
            return;
        }
        copy.Name = "DarkModal";
        OrvoTool.ResetRectOffset(copy.Transform);
        darkModal = copy.GetComponent<DarkModal>();
        if (!darkModal.Exists())
        {
            Log.Error("The dark backdrop template has no DarkModal component; windows get no backdrop.", this);
        }
    }

    private void CreateCameraFade()
    {
        if (!camreaFadeTemplate.Exists())
        {
            return;
        }
        var copy = OrvoTool.Instance(camreaFadeTemplate, uiParent);
        if (copy is null)
        {
            return;
        }
        camreaFade = copy.GetComponent<ICameraFade>();
        OrvoTool.ResetRectOffset(copy.Transform);
        copy.Name = "CameraFade";
        if (camreaFade is null)
        {
            Log.Error("The camera fade template has no fade component; fades do nothing.", this);
        }
    }

    private void Init()
    {
        inited = true;
        On_InitedHandle?.Invoke();
        GUIControl.Init(new ScreenProperty
        {
            sceneCfgs = sceneCfgs,
            windowCfgs = windowCfgs,
            sceneLayerParent = sceneLayer,
            windowLayerParent = windowLayer,
            sceneFolder = sceneFolder,
            windowFolder = windowFolder,
        });
        UpdateDarkModal();
        foreach (var module in extraModules)
        {
            if (module.Exists())
            {
                module.Init();
            }
        }
    }

    /// <summary>Shows the backdrop beneath the current window when it is modal; hides it otherwise.</summary>
    private void UpdateDarkModal()
    {
        if (!darkModal.Exists())
        {
            return;
        }
        var window = GUIControl.CurrentWindow;
        if (window.Exists() && window.modal)
        {
            darkModal.Show(window);
        }
        else
        {
            darkModal.Close();
        }
    }
}
