using Circle;
using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.Timing;
using Sound;
using HeaderKind = Game.HeaderController.HeaderKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The jump runner's spine, opened inside the guild screen: it loads what the game needs, asks the
/// day's data, owns the state machine and tells every listener of each change (exit listeners before
/// enter listeners, in registration order; a change asked inside a listener happens at once), handles
/// the back key, the guild's return button, the application leaving the foreground and the quit
/// pop-up, claims the reward when the player quits, and closes the game.
/// </summary>
public sealed partial class CircleMiniGame2MainController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int RewardReceivedMessage = 175;

    /// <summary>Makes the quit pop-up on the given parent (set by the template).</summary>
    public Func<Transform?, GameObject>? minigameEndPopupBaseObject;
    public CircleMiniGame23DController? thereModelController;
    public CircleMiniGame2StartUIController? startUIController;

    private readonly List<Action<MiniGame2State, MiniGame2State>> onExitState = new();
    private readonly List<Action<MiniGame2State>> onEnterState = new();
    private readonly List<Action<bool>> onSwitchPauseState = new();

    public MiniGame2State currentState { get; private set; }
    public MiniGame2State backState { get; set; }
    public CircleMiniGame2UIEffectController? uiEffect { get; private set; }
    public CircleMiniGame2UIData uiData { get; private set; } = new();
    public CircleTopController? topController { get; private set; }
    public bool IsPause { get; set; }
    public CircleMiniGame2EndPopupController? pausePopup { get; private set; }

    /// <summary>The tutorial's action log: the runner writes every row change and jump into it.</summary>
    public CircleLogCollection logCollection { get; private set; } = new();

    // The content tutorial has run in this opening (its finish is posted once, and the reset after it starts a normal run).
    private bool tutorialRun;

    /// <summary>The day's data has been read once and the game shows (the start-up has ended).</summary>
    public bool IsReady { get; private set; }

    // The game's back-key action and return-button action, while they are registered.
    private BackButtonEventManager.EventRequest? backKeyEvent;
    private bool returnButtonArmed;
    private EngineHost? host;

    private static GameDataManager Data => GameData;

    public void Init(CircleTopController topController)
    {
        currentState = MiniGame2State.None;
        this.topController = topController;
        AddOnEnterStateEvent(OnEnterTutorialState);
        AddOnExitStateEvent(OnExitTutorialState);
        uiData = new CircleMiniGame2UIData();
        uiEffect = new CircleMiniGame2UIEffectController();
        logCollection = new CircleLogCollection { onFinishActionCollection = OnFinishLogCollection, onWrongAction = OnWrongTutorialAction };
        uiData.Init();
        thereModelController?.Init(this);
        startUIController?.Init(this);
        InitBackEvent();
        host = EngineHost.Current;
        if (host != null) host.FocusChanged += OnFocusChanged;
        StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        if (thereModelController != null) yield return thereModelController.Download3D();
        if (uiEffect != null) yield return uiEffect.Init(this);
        ConnectMiniGame2DataResponse();
    }

    public void AddOnEnterStateEvent(Action<MiniGame2State>? callback)
    {
        if (callback != null) onEnterState.Add(callback);
    }

    public void AddOnExitStateEvent(Action<MiniGame2State, MiniGame2State>? callback)
    {
        if (callback != null) onExitState.Add(callback);
    }

    public void AddSwitchPauseEvent(Action<bool>? callback)
    {
        if (callback != null) onSwitchPauseState.Add(callback);
    }

    public void SwitchPause(bool value)
    {
        if (value == IsPause) return;
        IsPause = value;
        for (int i = 0; i < onSwitchPauseState.Count; i++) onSwitchPauseState[i](value);
    }

    /// <summary>The state machine's one entry; re-entrant: a listener's change happens inside this call.</summary>
    public void ChangeState(MiniGame2State next)
    {
        if (next == currentState) return;
        if (next == MiniGame2State.BackPage)
        {
            if (backState == MiniGame2State.None) return;
            ChangeState(backState);
            backState = MiniGame2State.None;
            return;
        }
        backState = currentState;
        for (int i = 0; i < onExitState.Count; i++) onExitState[i](currentState, next);
        currentState = next;
        if (next == MiniGame2State.Reset) uiData.Init();
        for (int i = 0; i < onEnterState.Count; i++) onEnterState[i](next);
        AfterEnter(next);
    }

    private void AfterEnter(MiniGame2State state)
    {
        switch (state)
        {
            case MiniGame2State.Idle:
                SetHeaderButtons(true);
                break;
            case MiniGame2State.ReadyToStart:
                SetHeaderButtons(false);
                break;
            case MiniGame2State.WaveStartEffect:
                startUIController?.SwitchWaveStartInfoVisible(true);
                break;
            case MiniGame2State.Reset:
                LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
                ConnectMiniGame2DataResponse();
                break;
            case MiniGame2State.Skip:
                if (thereModelController != null) thereModelController.showedStep = 0;
                uiData.Skip(CircleMiniGame2UIData.SkipWave, 1);
                ChangeState(MiniGame2State.ReadyToStart);
                break;
            case MiniGame2State.SkipBest:
                var (wave, step, shown) = SkipBestStart();
                uiData.Skip(wave, step);
                if (thereModelController != null) thereModelController.showedStep = shown;
                ChangeState(MiniGame2State.ReadyToStart);
                break;
            case MiniGame2State.TutorialMove:
                logCollection.SetCurrentLogList(CircleLogActionCollectionType.MiniGame2Move3Times);
                break;
            case MiniGame2State.TutorialWaitToSlide:
                logCollection.SetCurrentLogList(CircleLogActionCollectionType.MiniGame2WaitSlide);
                break;
            case MiniGame2State.TutorialWaitToJump:
                logCollection.SetCurrentLogList(CircleLogActionCollectionType.MiniGame2WaitJump);
                break;
            case MiniGame2State.TutorialWaitToJumpOrSlide:
                logCollection.SetCurrentLogList(CircleLogActionCollectionType.MiniGame2WaitJumpOrSlide);
                break;
        }
    }

    /// <summary>
    /// Where a skip to the best starts, and the first step to show: inside a wave at the best itself;
    /// after a finished wave below 5 at the next wave's first step; after a complete run at wave 5's
    /// last step, so the steps credited end just before the one shown, as in the other two cases.
    /// </summary>
    public (int Wave, int Step, int ShowedStep) SkipBestStart()
    {
        int wave = uiData.selfBestWave, step = uiData.selfBestStep, max = uiData.GetMaxStep(wave);
        if (step < max) return (wave, step, step - 1);
        if (wave < CircleMiniGame2UIData.MaxWave) return (wave + 1, 1, 0);
        return (wave, Math.Max(1, max), Math.Max(0, max - 1));
    }

    private static void SetHeaderButtons(bool interactable)
    {
        var header = GamePseudoSceneManager.Current.GetHeaderController();
        if (header == null) return;
        header.SwitchButtonInteractble(HeaderKind.Coin, interactable);
        header.SwitchButtonInteractble(HeaderKind.Gem, interactable);
        header.SwitchButtonInteractble(HeaderKind.MenuOpen, interactable);
    }

    public void RefreshUI() => startUIController?.RefreshWaveAndStep();

    protected override void Update()
    {
        if (currentState == MiniGame2State.WaveStartEffect && startUIController != null && startUIController.CheckWaveStartInfoIsPlayOver())
        {
            startUIController.SwitchWaveStartInfoVisible(false);
            ChangeState(MiniGame2State.Playing);
        }
        uiEffect?.OnUpdate(Time.DeltaTime);
    }

    /// <summary>The day's data: the guild screen switches to the game, the data and start menu refresh, then Idle.</summary>
    public void ConnectMiniGame2DataResponse()
    {
        NetworkManager.ApiRequest<GuildMiniGame2DataResponse>(new MinigameTwoDataParams(Data.UserData.id), res =>
        {
            if (IsDestroyed) return;
            if (topController is { } top)
            {
                top.TopScrollView.SetActive(false);
                top.SwitchTitle(CircleTopController.TitleUIType.MiniGame2);
                top.ChangeCurrentContentType(ContentType.UNION_MINIGAME2);
            }
            uiData.ProcessGuildMiniGame2DataResponse(res);
            startUIController?.RefreshUI();
            thereModelController?.SetGameCamera();
            ChangeState(SetContentTutorial() ? MiniGame2State.TutorialStartAdvPlaying : MiniGame2State.Idle);
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
            IsReady = true;
        });
    }

    private static readonly MiniGame2State[] QuitStates =
    [
        MiniGame2State.CountdownToStart, MiniGame2State.Playing, MiniGame2State.WaveClear, MiniGame2State.PlayWaveClearTimeLine,
        MiniGame2State.MissionClear, MiniGame2State.MissionClearUI,
    ];

    /// <summary>Opens the quit pop-up in the six states of a run under way; true when it is (or already was) open.</summary>
    public bool OpenEndPopUp()
    {
        if (pausePopup != null) return true;
        if (Array.IndexOf(QuitStates, currentState) < 0 || minigameEndPopupBaseObject == null) return false;
        SwitchPause(true);
        startUIController?.SwitchWaveStartInfoVisible(false);
        pausePopup = CircleCommonMethods.InstantiatePopUPUI<CircleMiniGame2EndPopupController>(minigameEndPopupBaseObject, true);
        if (pausePopup == null) return false;
        pausePopup.Init(this, isOk =>
        {
            pausePopup = null;
            if (isOk) ConnectRewardAndCloseUI();
            else InitBackEvent();
        });
        return true;
    }

    /// <summary>Quits the run: claims what the result map holds, says so when anything was received, and closes; a refused claim resets to the start menu.</summary>
    public void ConnectRewardAndCloseUI()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame2RewardResponse>(RewardParams(), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (res.reward_list is { Count: > 0 })
                Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(RewardReceivedMessage));
            CloseUI();
        }, () =>
        {
            // A failed claim ends the run: the game un-pauses, its ways back are armed again and it
            // starts over from the day's data, so the start menu comes back.
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed) return;
            SwitchPause(false);
            InitBackEvent();
            ChangeState(MiniGame2State.Reset);
        });
    }

    /// <summary>The reward request: the run's result map, then the player and the badge flag.</summary>
    public MinigameTwoRewardParams RewardParams() => new(new SpreadParams(uiData.sendServerReward), Data.UserData.id);

    public void CloseUI()
    {
        SetHeaderButtons(true);
        if (topController is { IsDestroyed: false } top)
        {
            top.CircleBaseCom?.UpdateUI();
            top.SwitchTitle(CircleTopController.TitleUIType.GuildTop);
            top.ChangeCurrentContentType(ContentType.UNION);
            top.TopScrollView.SetActive(true);
        }
        uiEffect?.Dispose();
        uiEffect = null;
        onEnterState.Clear();
        if (!IsDestroyed) Destroy(GameObject);
    }

    /// <summary>
    /// Arms the back key (on the Circle scene) and the guild's return button, each taking the other
    /// with it when it runs. Armed ways are not registered twice (after a quit pop-up the background opened).
    /// </summary>
    public void InitBackEvent()
    {
        var back = BackButtonsOrNull;
        if (!returnButtonArmed && topController != null)
        {
            returnButtonArmed = true;
            topController.PushReturnButtonEvent(() =>
            {
                returnButtonArmed = false;
                if (backKeyEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backKeyEvent);
                backKeyEvent = null;
                OnBack();
            });
        }
        if (backKeyEvent == null && back != null)
        {
            backKeyEvent = back.AddEvent(SceneName.Circle, () =>
            {
                backKeyEvent = null;
                if (returnButtonArmed) topController?.PopReturnButtonEvent();
                returnButtonArmed = false;
                OnBack();
            }, false, Se.Tap.Cancel);
        }
    }

    private void OnBack()
    {
        if (OpenEndPopUp()) return;
        if (currentState == MiniGame2State.Idle)
        {
            CloseUI();
            return;
        }
        InitBackEvent();
    }

    /// <summary>
    /// Whether the content tutorial runs now: not when content tutorials are skipped, not twice in one
    /// opening, and only while the data store has it due (which makes it the running content tutorial).
    /// It is marked done on the server as it starts, so it is shown once.
    /// </summary>
    public bool SetContentTutorial()
    {
        if (tutorialRun || Config.IsSkipContentTutorial == true) return false;
        if (GameData.GetImmediateContentTutorial(ContentTutorialType.GUILD_MINIGAME_02) != true) return false;
        tutorialRun = true;
        GameData.TutorialUpdateStepResponse((int)GameData.ContentTutorialType, () => { }, null, false);
        return true;
    }

    /// <summary>The story of the tutorial's content row at <paramref name="index"/> (1 opens it, 2 closes it); 0 when the row has none.</summary>
    public static int TutorialStory(int index) => Masters.ContentTutorialDetailMaster?.ContentTutorialDetailDic
        .GetValueOrDefault((int)ContentTutorialType.GUILD_MINIGAME_02)?.Index.GetValueOrDefault(index)?.adv_id ?? 0;

    private static bool TutorialRunning => GameData.ContentTutorialType == ContentTutorialType.GUILD_MINIGAME_02;

    // The opening story, then the guided steps.
    private void OnEnterTutorialState(MiniGame2State state)
    {
        if (state != MiniGame2State.TutorialStartAdvPlaying || !TutorialRunning) return;
        // The steps start on the frame after the story, never inside this state's own listeners.
        PlayStory(TutorialStory(1), () =>
        {
            if (!IsDestroyed) StartCoroutine(AfterStory());
        });
    }

    private IEnumerator AfterStory()
    {
        yield return null;
        if (currentState == MiniGame2State.TutorialStartAdvPlaying) ChangeState(MiniGame2State.TutorialMove);
    }

    // Leaving the last step: the closing story plays over the reset.
    private void OnExitTutorialState(MiniGame2State state, MiniGame2State next)
    {
        if (state != MiniGame2State.TutorialFinish || !TutorialRunning || GameDataOrNull is not { } data) return;
        PlayStory(TutorialStory(2), () =>
        {
            BackButtons.SetCurrentScene(SceneName.Circle);
            data.ContentTutorialType = ContentTutorialType.NONE;
        });
    }

    private static void PlayStory(int story, Action then)
    {
        if (story != 0 && GameDataOrNull is { } data) _ = data.TutorialAdventure(story, then);
        else then();
    }

    /// <summary>A watched sequence completed: the tutorial's next step.</summary>
    public void OnFinishLogCollection(CircleLogActionCollectionType type)
    {
        var next = type switch
        {
            CircleLogActionCollectionType.MiniGame2Move3Times => MiniGame2State.TutorialGenerateBigStone,
            CircleLogActionCollectionType.MiniGame2WaitSlide => MiniGame2State.TutorialGenerateTrap,
            CircleLogActionCollectionType.MiniGame2WaitJump => MiniGame2State.TutorialGenerateStone,
            CircleLogActionCollectionType.MiniGame2WaitJumpOrSlide => MiniGame2State.TutorialFinish,
            _ => MiniGame2State.None,
        };
        if (next != MiniGame2State.None) ChangeState(next);
    }

    // A wrong action in a tutorial step: the step stays, and its tip shows again.
    private void OnWrongTutorialAction(CircleLogActionCollectionType type) => startUIController?.RepeatTutorialTip(currentState);

    private void OnFocusChanged(bool focused)
    {
        if (!focused) OpenEndPopUp();
    }

    protected override void OnEnable() => thereModelController?.SetCameraActive(true);

    protected override void OnDisable() => thereModelController?.SetCameraActive(false);

    protected override void OnDestroy()
    {
        if (host != null) host.FocusChanged -= OnFocusChanged;
        host = null;
        uiEffect?.Dispose();
        uiEffect = null;
        pausePopup = null;
    }
}
