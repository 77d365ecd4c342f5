using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>
/// The Logo scene: after its first frame builds the persistent manager tree (unless it exists) and
/// loads the shipped tables, sets frame pacing and data-store defaults, shows the logo then the
/// caution screen, and leads to Title on a tap once the packaged files are copied.
/// </summary>
public sealed partial class LogoManager : Component
{
    [Resolved("absent before the manager tree exists")] private static partial CanvasManager? CanvasesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameManager? GameMainOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial SDKManager? SdkOrNull { get; }

    public const float fadeInTime = 0.2f;
    public const float activeTime = 2.3f;
    public const float fadeOutTime = 0.5f;

    /// <summary>The logo-and-caution template (a root animator and a "Caution" child with a button).</summary>
    public string logoTemplate = BuiltInTemplates.LogoTemplate;

    private Coroutine? enumerator;
    private GameObject? logo;
    private Button? logoButton;
    private Animator? logoAnimator;
    private bool cautionStarted;
    private IDisposable? tapSubscription;

    /// <summary>The logo screen, once shown.</summary>
    public GameObject? Logo => logo;

    /// <summary>The caution phase has begun.</summary>
    public bool IsCaution => cautionStarted;

    protected override void Awake() => StartCoroutine(LoadMaster());

    private static IEnumerator LoadMaster()
    {
        // The window shows a frame of the logo scene (its layers) before anything else is made: then
        // the persistent manager tree, whose managers start in the frame after, and then the tables.
        int drawn = Time.RenderedFrameCount;
        while (Time.RenderedFrameCount == drawn) yield return null;
        if (GameMainOrNull == null)
        {
            GameScenes.BuildManagerTree();
            yield return null;
        }
        while (MastersOrNull == null) yield return null;
        var master = MastersOrNull;
        if (master.IsLoaededLocalMaster) yield break;
        try
        {
            master.LoadLocalMaster();
        }
        catch (Exception e)
        {
            ShowLoadFailure(e);
        }
    }

    // The shipped texts are what failed, so this one message cannot come from them.
    private static readonly string[] LoadFailureTitle = ["エラー", "Error", "錯誤"];
    private static readonly string[] LoadFailureMessage =
    [
        "ゲームデータを読み込めませんでした。アプリを再インストールしてください。",
        "The game data could not be loaded. Please reinstall the game.",
        "無法讀取遊戲資料。請重新安裝遊戲。",
    ];

    /// <summary>The shipped tables did not load: a fatal pop-up whose OK closes the game, instead of waiting forever.</summary>
    private static void ShowLoadFailure(Exception e)
    {
        Engine.Core.Log.Error("The shipped master tables failed to load: " + e.Message);
        int lang = Math.Clamp(ConfigOrNull?.LanguageIntValue ?? 0, 0, 2);
        var canvas = CanvasesOrNull?.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, canvas);
        popup?.Init(Application.Quit, LoadFailureTitle[lang], LoadFailureMessage[lang]);
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (MastersOrNull is not { IsLoaededLocalMaster: true }) yield return null;

        if (GameMainOrNull?.GetSoundObject() is { } sound) DontDestroyOnLoad(sound);

        Time.VSyncCount = 0;
        Application.TargetFrameRate = 30;
        Time.SleepTimeout = -1;

        if (GraphicsSettingsOrNull is { } graphics)
        {
            if (graphics.shaderVariantCollection is { IsWarmedUp: false } variants) variants.WarmUp();
            graphics.InitGraphicsSetting();
            graphics.GraphicsSetting(graphics.GetGraphics());
        }

        if (GameDataOrNull is { } data)
        {
            data.DeviceID = "";
            data.EnvType = 0;
            data.ResetQuestState();
            data.isTapEffect = true;
            data.isReferenceCashe = false;
            data.SetPersistentDataPath();
        }

        var main = CanvasesOrNull?.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        logo = TemplateRegistry.Instantiate(logoTemplate, main?.Transform);
        if (logo != null) UGUIUtility.InitRectTransform(logo, 1f, 1f, 1f);

        SdkOrNull?.SetAppsFlyerRegistedAccount();

        if (logo != null) StartCoroutine(LogoRoutine());
    }

    private IEnumerator LogoRoutine()
    {
        logoAnimator = logo!.GetComponent<Animator>();
        foreach (var t in logo.GetComponentsInChildren<Engine.Core.Transform>())
            if (t.GameObject.Name == "Caution") { logoButton = t.GetComponent<Button>(); break; }
        yield return new WaitForSeconds(fadeInTime);
        if (logoButton != null)
            tapSubscription = logoButton.BindTap(this, StartCaution);
        enumerator = StartCoroutine(PhaseTimer());
    }

    private IEnumerator PhaseTimer()
    {
        yield return new WaitForSeconds(activeTime);
        enumerator = null;
        StartCaution();
    }

    private void StartCaution()
    {
        if (cautionStarted) return;
        cautionStarted = true;
        logoAnimator?.SetTrigger("NextPhaseFlag");
        if (enumerator != null) StopCoroutine(enumerator);
        enumerator = null;
        tapSubscription?.Dispose();
        logoButton?.OnClick.RemoveAllListeners();
        StartCoroutine(CautionRoutine());
    }

    private IEnumerator CautionRoutine()
    {
        yield return new WaitForSeconds(fadeOutTime);
        logoButton?.BindTap(this, static () =>
        {
            var copier = ConfigOrNull?.GetComponent<CopyForCri>();
            if (copier is not { isCopied: true }) return;
            ScenesOrNull?.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
        });
    }
}
