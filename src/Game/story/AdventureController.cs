using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;
using Game;
using R3;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Adventure;

/// <summary>
/// The story screen's controller: shows the speaker and the line, types the line out against the
/// text timeline's clock (one piece per 25 ms of its time), waits for a tap (or, in auto mode, for
/// the staging of the line to reach its stop point), releases the text timeline, keeps the back
/// log, offers the menu (auto, skip, back log), plays the fades, sounds and voices the timelines
/// ask for, moves talking mouths by the voice level and applies a background's lighting. The two
/// story tracks find it by the tag <see cref="Tag"/> and call it every evaluation. The story ends
/// when it invokes the story manager's end action, once.
/// </summary>
public sealed partial class AdventureController : Component
{
    [Resolved] private static partial AdventureManager Adventures { get; }
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The engine tag the story screen carries, by which the story tracks find it.</summary>
    public const string Tag = "AdventureUI";

    /// <summary>The milliseconds of text-timeline time per typed piece.</summary>
    public const int DefaultTextSpeedMilliSecond = 25;

    /// <summary>The shown text of a line or name that has no localisation.</summary>
    public const string MissingText = "Lcalaize未対応";

    // Templates (built-in template paths) and the screen's parts, set by the screen template.
    public string adventureBacklog = AdventureTemplates.BackLogPath;
    public string? advPostManageObjectPre;
    public string adventureFade = AdventureTemplates.FadePath;
    public GameObject? autoOff, autoOn;
    public GameObject? blackBackGround;
    public GameObject?[] focusBackGrounds = new GameObject?[3];
    public Light? directionalLight;
    public GameObject? adventureModelRoot;
    public GameObject? frontCanvas, systemCanvas;
    public GameObject? autoInfo;
    public GameObject? textWindow, namePlate, messageCursorIcon;
    public Text? nameText, messageText;
    public Button? screenTouch, skipBtn, autoBtn, backlogBtn, menuOpenBtn, menuCloseBtn;
    public Animator? menuAnimator;
    public int textSpeedMilliSecond = DefaultTextSpeedMilliSecond;

    private string allText = "";
    private List<string> allTextList = new();
    private readonly List<Conversation> logTextList = new();
    private bool isjumpText;

    /// <summary>Installed by the text track: finish the line at once (text time to the clip end, line shown, text timeline paused).</summary>
    public Action? textJumpAction;
    /// <summary>Installed by the text track: put the text timeline at the end of the current clip.</summary>
    public Action? textSetTimeAction;

    private PlayableDirector? textDirector, animDirector;
    private bool isHideWindou;
    public bool isAdvEditor;
    /// <summary>The story editor harness the story runs under (with <see cref="isAdvEditor"/>): its texts are the story's.</summary>
    public AdvEdiotrManager? ediotrManager;
    private bool isTextPlay, isPlayTextWindow, isPlayClip, isUI, isSeamlessEnd;
    private int advId;
    private double textStartTime;
    private Dictionary<AssetBundleDataModel.AssetBundleType, Dictionary<int, AdventureBgData>> bgDatas = new();
    public List<GameObject> modelList = new();
    public List<Animator?> animatorList = new();
    public List<GameObject> adventureObjectList = new();
    public List<GameObject> adventureUIObjectList = new();
    private Dictionary<int, string>? scenarioData, nameData;
    private double directorEndTime;
    private GameObject? fadeObject;
    private GameObject? advPostManageObject;
    private Engine.Audio.PlaybackHandle sePlayer, voicePlayer;
    private BackButtonEventManager.EventRequest? backRequest;
    private bool ended;

    public bool IsTextPlay { get => isTextPlay; set => isTextPlay = value; }
    public bool IsPlayTextWindow { get => isPlayTextWindow; set => isPlayTextWindow = value; }
    public bool IsPlayClip { get => isPlayClip; set => isPlayClip = value; }
    public bool IsSeamlessEnd { get => isSeamlessEnd; set => isSeamlessEnd = value; }
    public bool IsUI { get => isUI; set => isUI = value; }
    public int AdvId { get => advId; set => advId = value; }
    public double TextStartTime { get => textStartTime; set => textStartTime = value; }
    public Dictionary<AssetBundleDataModel.AssetBundleType, Dictionary<int, AdventureBgData>> BgDatas { get => bgDatas; set => bgDatas = value; }

    /// <summary>The lines shown in this story, oldest first (the back log's rows).</summary>
    public IReadOnlyList<Conversation> LogTextList => logTextList;
    /// <summary>The line being shown as its display pieces joined.</summary>
    public string AllText => allText;
    /// <summary>The line is still being typed.</summary>
    public bool IsJumpText => isjumpText;
    public PlayableDirector? TextDirector => textDirector;
    public PlayableDirector? AnimDirector => animDirector;
    /// <summary>The story's end action has been invoked.</summary>
    public bool IsEnded => ended;

    protected override void Awake()
    {
        GameObject.Tag = Tag;
        WireButtons();
        if (GetAutoMode())
        {
            menuAnimator?.SetBool(MenuFlag, true);
            ShowAuto(true);
        }
        screenTouch?.GameObject.SetActive(true);
        if (GameDataOrNull is { } data) data.isTapEffect = false;
    }

    // The header's menu button elements, which step aside while a story screen is up: the story's
    // own menu stands in the same corner, and one menu button is all the player should see.
    private static ReadOnlySpan<HeaderController.HeaderKind> HeaderMenuElements =>
        [HeaderController.HeaderKind.MenuOpen, HeaderController.HeaderKind.MenuClose, HeaderController.HeaderKind.MenuOpenBatch];

    // Which of them were shown when this story hid them; restored when the story screen goes.
    private readonly bool[] hiddenHeaderMenu = new bool[3];
    private HeaderController? hidingHeader;

    private void HideHeaderMenu()
    {
        if (BaseManager.Current.headerController is not { } header) return;
        hidingHeader = header;
        for (int i = 0; i < HeaderMenuElements.Length; i++)
        {
            hiddenHeaderMenu[i] = header.IsElementActive(HeaderMenuElements[i]);
            if (hiddenHeaderMenu[i]) header.ChangeElementActive(HeaderMenuElements[i], false);
        }
    }

    private void RestoreHeaderMenu()
    {
        var header = hidingHeader;
        hidingHeader = null;
        if (header == null || !IsAlive(header)) return;
        for (int i = 0; i < HeaderMenuElements.Length; i++)
            if (hiddenHeaderMenu[i]) header.ChangeElementActive(HeaderMenuElements[i], true);
    }

    protected override void Start()
    {
        HideHeaderMenu();
        if (advPostManageObject == null && advPostManageObjectPre != null)
            advPostManageObject = TemplateRegistry.Instantiate(advPostManageObjectPre, null);
        if (isUI && AdventuresOrNull is { isTutorialBackGround: true } manager)
        {
            manager.isTutorialBackGround = false;
            ShowTutorialBackGround();
        }
    }

    // The tutorial backdrops a UI-mode story shows by the player's tutorial step and content tutorial.
    private void ShowTutorialBackGround()
    {
        var data = GameDataOrNull;
        int progress = data?.UserData.tutorialProgress ?? 0;
        if (progress == 260) ShowFocus(2);
        else if (progress == 210) ShowFocus(1);
        if (data != null && data.ContentTutorialType == ContentTutorialType.DUELHAL_DETAIL) ShowFocus(0);
    }

    private void ShowFocus(int i)
    {
        focusBackGrounds[i]?.SetActive(true);
        blackBackGround?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        RestoreHeaderMenu();
        if (sePlayer.IsValid && sePlayer.GetStatus() != Engine.Audio.PlaybackStatus.Removed) sePlayer.Stop();
        if (voicePlayer.IsValid && voicePlayer.GetStatus() != Engine.Audio.PlaybackStatus.Removed) voicePlayer.Stop();
        sePlayer = voicePlayer = default;
        StopAdventureText();
        if (advPostManageObject != null) Destroy(advPostManageObject);
        if (fadeObject != null) Destroy(fadeObject);
        advPostManageObject = fadeObject = null;
        if (backRequest != null) BackButtonsOrNull?.RemoveEvent(SceneName.Adventure, backRequest);
        backRequest = null;
        textJumpAction = textSetTimeAction = null;
        textDirector = animDirector = null;
        modelList.Clear();
        animatorList.Clear();
        adventureObjectList.Clear();
        adventureUIObjectList.Clear();
        bgDatas.Clear();
    }

    /// <summary>
    /// Called once by each track's mixer with its director: applies the graphics level to the
    /// light; a director whose object's name contains "text" becomes the text timeline (and the
    /// story's texts are loaded), else one containing "anim" the staging timeline.
    /// </summary>
    public void Init(PlayableDirector director)
    {
        GraphicsSettings.SetLight(directionalLight);
        var name = director.GameObject.Name;
        if (name.Contains("text", StringComparison.Ordinal))
        {
            textDirector = director;
            SetAdventureLocalizeData();
        }
        else if (name.Contains("anim", StringComparison.Ordinal)) animDirector = director;
    }

    /// <summary>The n-th unit model (from 1), or none outside 1..count.</summary>
    public GameObject? GetModel(int i) => At(modelList, i);
    public GameObject? GetObject(int i) => At(adventureObjectList, i);
    public GameObject? GetUIObject(int i) => At(adventureUIObjectList, i);
    public Animator? GetAnimator(int i) => i >= 1 && i <= animatorList.Count ? animatorList[i - 1] : null;

    private static GameObject? At(List<GameObject> list, int i) => i >= 1 && i <= list.Count ? list[i - 1] : null;

    /// <summary>The auto mode, kept on the story manager; off without one.</summary>
    public bool GetAutoMode() => Adventures.IsAutoMode;

    /// <summary>Sets the auto mode on the story manager; nothing without one.</summary>
    public void SetAutoMode(bool isAuto)
    {
        if (AdventuresOrNull is { } manager) manager.IsAutoMode = isAuto;
    }

    /// <summary>Hands the end of the story to whoever started it (the story manager's end action), once per story screen.</summary>
    public void EndStory() => InvokeEnd();

    private void InvokeEnd()
    {
        if (ended || Adventures.endAction is not { } end) return;
        ended = true;
        end();
    }

    private static Observable<Unit> Presses(Button? button, Component owner) =>
        button == null ? Observable.Empty<Unit>()
            : button.OnClickAsObservable().TakeUntil(owner.DestroyCancellationToken).Where(static _ => Input.TouchCount < 2 && !Input.BackKeyHeld);
}
