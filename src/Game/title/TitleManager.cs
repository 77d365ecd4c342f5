using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Game;

/// <summary>
/// The Title scene's component: once the scene change has settled it starts the sound when the
/// audio layer is not running yet, fixes the frame pacing, resets the log-in values of the data
/// store, applies the graphics level and creates the title screen, which runs the flow from the
/// environment log-in to the hand-over. Main thread only.
/// </summary>
public sealed partial class TitleManager : Component
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>The title screen's template (it carries <see cref="TitleTopController"/>).</summary>
    public string titleBGPre = TitleTemplates.TitleScreen;

    /// <summary>Covers the screen until the title screen exists.</summary>
    public GameObject? blackWindow;

    private TitleTopController? titleTop;

    /// <summary>The title screen, once created.</summary>
    public TitleTopController? TitleTop => titleTop;

    protected override void Awake()
    {
        if (GameDataOrNull is { } data) data.isTapEffect = false;
    }

    protected override void Start() => StartCoroutine(SceneStart());

    private IEnumerator SceneStart()
    {
        while (ScenesOrNull is { isChanging: true }) yield return null;

        CriSoundManager.StartAtTitle();

        Time.VSyncCount = 0;
        Application.TargetFrameRate = 30;

        if (GameDataOrNull is { } data)
        {
            data.AccountID = 0;
            data.DeviceID = "";
            data.EnvType = 0;
            data.ResetQuestState();
            data.isReferenceCashe = false;
            data.SetPersistentDataPath();
        }

        Sdk.SetAppsFlyerRegistedAccount();
        Time.SleepTimeout = -1;

        if (GraphicsSettingsOrNull is { } graphics)
        {
            graphics.InitGraphicsSetting();
            graphics.GraphicsSetting(graphics.GetGraphics());
            graphics.DestroyResolutionTexture();
        }

        Init();
    }

    /// <summary>Touch effect on, the title screen created, the covering object hidden.</summary>
    public void Init()
    {
        if (GameDataOrNull is { } data) data.isTapEffect = true;
        InstanceTitleBG();
        blackWindow?.SetActive(false);
    }

    /// <summary>Creates the title screen under the back canvas at scale 1 and starts it; returns its object.</summary>
    public GameObject? InstanceTitleBG()
    {
        var back = Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS);
        var obj = TemplateRegistry.Instantiate(titleBGPre, back?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        titleTop = obj.GetComponent<TitleTopController>();
        titleTop?.Init();
        return obj;
    }

    /// <summary>Waits until the master-data manager exists and the packaged tables are loaded, loading them when they are not.</summary>
    public IEnumerator LocalMaterInit()
    {
        while (MastersOrNull == null) yield return null;
        var master = MastersOrNull;
        if (!master.IsLoaededLocalMaster) master.LoadLocalMaster();
        while (!master.IsLoaededLocalMaster) yield return null;
    }
}
