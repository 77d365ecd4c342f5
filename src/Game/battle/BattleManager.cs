using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Sound;
using Game;

namespace Battle;

/// <summary>
/// The controller of the Battle scene and the battle's one instance (<see cref="Instance"/>): it
/// holds the battle core and its managers under their field names, runs the outer phase
/// (preparation, the fight, the result) and the director of the fight: whenever no stage is busy
/// it calls the core's next step and hands each new log entry to the stages, plays the
/// productions of the pauses (wave start, wave clear, the battle's end) and opens the training
/// pop-up when the core waits for it. Commands from the interface go to the core through
/// <see cref="Command"/>, <see cref="Retire"/> and <see cref="SpeedType"/>; nothing here decides a rule.
/// </summary>
public sealed partial class BattleManager : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager ScenesManager { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The preference key of the speed setting; the account id in decimal follows it.</summary>
    public const string BattleSpeedKey = "BattleSpeed";

    /// <summary>Seconds the defeat's grey picture stands before the result.</summary>
    public const float DefeatWait = 1.5f;

    /// <summary>The current engine host's running battle, or none.</summary>
    public static BattleManager? Instance => HostLocal<BattleManager>.Value;

    // Sub-managers, in the order of the battle's set-up; the core's own are read through it.
    public BattleAssetDataManager? assetDataManager;
    public BattleMasterDataManager? masterManager => core?.masterManager;
    public BattleLoadManager? loadManager;
    public BattleUnitManager? unitManager => core?.unitManager;
    public BattleUnitDataManager? unitDataManager => core?.unitDataManager;
    public BattleEffectManager? effectManager;
    public BattleFieldManager? fieldManager;
    public BattleCameraManager? cameraManager;
    public BattleLightManager? lightManager;
    public BattleMissionManager? missionManager => core?.missionManager;
    public BattleUIManager? uiManager;
    public BattleUnitTargetManager? unitTargetManager => core?.targetManager;
    public TriggerConditionManager? triggerConditionManager => core?.triggerConditionManager;
    public DramaticProductionManager? dramaticManager => core?.dramaticManager;
    public BattleUnitDamageManager? unitDamageManager => core?.damageManager;

    /// <summary>The battle's rules once preparation set them up.</summary>
    public BattleCore? core;

    /// <summary>The order and tables preparation sets the core up from; without them the data store's order and the masters are used.</summary>
    public BattleOrder? preparedOrder;
    public BattleTables? preparedTables;

    /// <summary>What shows the battle; the director waits while any of them is busy.</summary>
    public readonly List<IBattleStage> stages = new();

    /// <summary>The outer phase.</summary>
    public MainPhase Phase { get; set; } = MainPhase.Preparation;

    /// <summary>The inner phase (the core's).</summary>
    public InBattlePhase BattlePhase => core?.BattlePhase ?? InBattlePhase.WaveStart;

    public bool isPause;
    /// <summary>Set while an animation event holds the time scale; speed changes leave the time scale alone then.</summary>
    public bool isChangeTimeScale;
    public bool isResultConnecting;
    public bool isSkipResultTimeline;
    public bool waitingDropProduction;
    public int itemDropCount;
    public int coinDropCount;
    public bool ignoreTutorialResultAPI;
    /// <summary>Time-scale factor of the speed setting.</summary>
    public float BattleSpeed = 1f;

    private BattleSpeedType m_speedType = BattleSpeedType.VeryHight;
    private bool _isSkip;
    private bool _isAuto;
    private DailyEventKind _dailyEventType;
    private bool _inUlt;
    private int published;
    private InBattlePhase lastPhase = InBattlePhase.WaveStart;
    private bool trainingPopupOpen;

    /// <summary>The training's clear pop-up while the battle waits for its answer.</summary>
    public PopupController? trainingClearPopup;
    private bool endSequenceStarted;
    private long accountId;

    /// <summary>The battle is being computed to its end without productions (the core's flag once it runs).</summary>
    public bool isSkip
    {
        get => core?.isSkip ?? _isSkip;
        set
        {
            if (core != null) core.isSkip = value;
            else _isSkip = value;
        }
    }

    /// <summary>
    /// The automatic mode chosen at preparation, switched on through the Auto command at the battle's
    /// first wait: only commands reach the input log, so the server's re-run of the battle plays
    /// automatically from the same step.
    /// </summary>
    private bool autoAtFirstWait;

    /// <summary>Automatic battle (the core's flag once it runs, or the mode chosen to start with; changed by the Auto command there).</summary>
    public bool isAuto
    {
        get => core != null ? core.isAuto || autoAtFirstWait : _isAuto;
        set
        {
            if (core != null) autoAtFirstWait = value && !core.isAuto;
            else _isAuto = value;
        }
    }

    public DailyEventKind dailyEventType
    {
        get => core?.dailyEventType ?? _dailyEventType;
        set
        {
            if (core != null) core.dailyEventType = value;
            else _dailyEventType = value;
        }
    }

    /// <summary>Set while an ultimate move is under way (the turn logic's flag when the rules run).</summary>
    public bool inUlt
    {
        get => core?.unitManager.inUlt ?? _inUlt;
        set
        {
            if (core != null) core.unitManager.inUlt = value;
            else _inUlt = value;
        }
    }

    public bool isWin => core?.isWin ?? false;
    public bool IsPlayerTurn => core?.IsPlayerTurn ?? false;
    public bool IsEnemyTurn => core?.IsEnemyTurn ?? false;
    public bool IsFinalWave => core?.IsFinalWave ?? false;
    public bool CantapAction => Phase == MainPhase.Battle && (core?.CantapAction ?? false);
    public bool IsBattleEnd => Phase == MainPhase.Result || (core?.IsBattleEnd ?? false);
    public bool IsAdvanceTime => core?.IsAdvanceTime ?? false;
    public bool IsCoinOrExpEvent => dailyEventType is DailyEventKind.COIN or DailyEventKind.EXP;
    public bool IsArenaOrFriend => core?.IsArenaOrFriend ?? false;

    /// <summary>The units that may block the camera by selection type, for staging without a running core.</summary>
    public readonly Dictionary<int, List<UnitController>> obstacleUnits = new();

    /// <summary>The unit the current action aims at (the staging's object).</summary>
    public UnitController? CurrentTargetUnit;

    /// <summary>When true the next unit of the player's chain may be readied.</summary>
    public bool canNextUnitStundby;

    /// <summary>The units of the side that moves next, by position.</summary>
    public readonly Dictionary<UnitPosition, UnitController> nextTurnTeamUnits = new();

    /// <summary>The unit objects of the field, when staging placed them.</summary>
    public BattleUnitObjects? unitObjects;

    public Dictionary<UnitPosition, UnitController> GetNextTurnTeamUnits() => nextTurnTeamUnits;

    /// <summary>
    /// A new list of the living unit objects of selection <paramref name="type"/> that may block the
    /// camera: the core's choice mapped onto the field's objects while a battle runs, else the
    /// staging's own table; an unknown type gives an empty list.
    /// </summary>
    public List<UnitController> GetObstacleUnits(int type)
    {
        var list = new List<UnitController>();
        if (core != null && unitObjects != null)
        {
            foreach (var unit in core.unitManager.GetObstacleUnits(type))
                if (unitObjects.GetUnit(unit.team, unit.BasePosition) is { } view) list.Add(view);
            return list;
        }
        if (obstacleUnits.TryGetValue(type, out var units))
            foreach (var unit in units)
                if (!unit.IsDestroyed && (unit.Unit == null || unit.IsAlive)) list.Add(unit);
        return list;
    }

    /// <summary>
    /// The speed setting: stored under "BattleSpeed" and the account id, saved at once, then
    /// applied (<see cref="UpdateBattleSpeed"/>).
    /// </summary>
    public BattleSpeedType SpeedType
    {
        get => m_speedType;
        set
        {
            m_speedType = value;
            PlayerPrefs.SetInt(SpeedKey, (int)value);
            PlayerPrefs.Save();
            UpdateBattleSpeed();
        }
    }

    private string SpeedKey => BattleSpeedKey + accountId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The factor of the setting (1.0, 1.1, 1.2); the time scale and the sound's play rate follow unless paused, stopped or held by an event.</summary>
    public void UpdateBattleSpeed()
    {
        BattleSpeed = m_speedType switch
        {
            BattleSpeedType.Normal => 1.0f,
            BattleSpeedType.High => 1.1f,
            BattleSpeedType.VeryHight => 1.2f,
            _ => BattleSpeed,
        };
        if (isPause || Time.TimeScale == 0f || isChangeTimeScale) return;
        Time.TimeScale = BattleSpeed;
        CriSoundManager.Current.SetAisacParam(Sound.Aisac.AisacID.PLAY_RATE, m_speedType, 1f);
    }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        HostLocal<BattleManager>.Set(this);
    }

    /// <summary>
    /// Set by the Battle scene's builder: its manager sets the battle up and runs it. A manager
    /// added on its own (staging that only reads the battle's state) starts nothing.
    /// </summary>
    public bool runsScene;

    protected override void Start()
    {
        if (!runsScene) return;
        Initialize();
        ChangePhase(MainPhase.Preparation);
    }

    /// <summary>Flags to their start, the scene's managers found or added, and the stored speed applied.</summary>
    public void Initialize()
    {
        isPause = false;
        Phase = MainPhase.Preparation;
        assetDataManager ??= GameObject.GetOrAddComponent<BattleAssetDataManager>();
        loadManager ??= GameObject.GetOrAddComponent<BattleLoadManager>();
        effectManager ??= GameObject.GetOrAddComponent<BattleEffectManager>();
        fieldManager ??= GameObject.GetOrAddComponent<BattleFieldManager>();
        cameraManager ??= GameObject.GetOrAddComponent<BattleCameraManager>();
        lightManager ??= GameObject.GetOrAddComponent<BattleLightManager>();
        uiManager ??= GameObject.GetOrAddComponent<BattleUIManager>();
        tutorialManager ??= GameObject.GetOrAddComponent<BattleTutorialManager>();
        timeManager ??= GameObject.GetOrAddComponent<BattleTimeManager>();
        tutorialManager.Initialize();
        timeManager.Initialize();
        uiManager.Initialize();
        loadManager.Initialize();
        fieldManager.Initialize();
        lightManager.Initialize();
        InitializeCameras();
        isChangeTimeScale = isResultConnecting = isSkipResultTimeline = waitingDropProduction = false;
        ignoreTutorialResultAPI = false;
        itemDropCount = coinDropCount = 0;
        accountId = GameData.UserData.accountId;
        LoadSpeed();
        InitializeEnd();
    }

    private void LoadSpeed()
    {
        int stored = PlayerPrefs.GetInt(SpeedKey, (int)BattleSpeedType.VeryHight);
        // A value outside the setting's range is written back as the fastest; the icon follows in both cases.
        SpeedType = stored is >= 0 and <= 2 ? (BattleSpeedType)stored : BattleSpeedType.VeryHight;
        uiManager?.RefreshSpeedIcon(m_speedType);
    }

    /// <summary>Sets the outer phase and runs its begin step.</summary>
    public void ChangePhase(MainPhase phase)
    {
        Phase = phase;
        SwitchBattleCamera(phase);
        switch (phase)
        {
            case MainPhase.Preparation: BeginPreparationPhase(); break;
            case MainPhase.Battle: BeginBattlePhase(); break;
            case MainPhase.Result: BeginResultPhase(); break;
            case MainPhase.Adventure: BeginAdventurePhase(); break;
            case MainPhase.TutorialMovie or MainPhase.Movie or MainPhase.Synopsis: BeginMoviePhase(); break;
        }
    }

    /// <summary>Starts the watched preparation task (set-up, scenes, tutorial data, assets), which chooses the first phase.</summary>
    private void BeginPreparationPhase() => StartPreparation();

    private void BeginBattlePhase()
    {
        if (core == null) return;
        if (core.IsSelectTutorial || core.battleType == BattleType.TRAINING) autoAtFirstWait = false;
        lastPhase = core.BattlePhase;
        BeginHudBattlePhase();
        ChangeBattlePhaseProcessing(core.BattlePhase);
    }

    /// <summary>Training goes back to Base; otherwise the featured unit is chosen and the result screen made.</summary>
    private void BeginResultPhase()
    {
        if (core == null) return;
        if (core.battleType == BattleType.TRAINING)
        {
            ScenesManager.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
            return;
        }
        core.dramaticManager.ChoiceResultUnit();
        uiManager?.InstantiateResultUI();
    }

    /// <summary>The stage's half of a phase the core entered: its production (a missing one ends at once; while skipping none plays).</summary>
    private void ChangeBattlePhaseProcessing(InBattlePhase phase)
    {
        FastforwardDrops(phase);
        switch (phase)
        {
            case InBattlePhase.WaveStart:
                if (!isSkip)
                {
                    ShowProduction(effectManager?.PlayWaveStart());
                    StartWaveProduction();
                }
                break;
            case InBattlePhase.WaveClear:
                if (!isSkip)
                {
                    if (core?.battleType != BattleType.TOP_BATTLE) uiManager?.SetActiveMainCanvas(false);
                    WaveClearUnitRunnning();
                    ShowProduction(effectManager?.PlayBlackMove());
                }
                break;
            case InBattlePhase.PlayerUltTurn:
                OnPlayerUltTurnStarted();
                break;
            case InBattlePhase.TurnEnd:
                OnTurnEnded();
                break;
            case InBattlePhase.BattleEnd:
                timeManager?.StopTimer();
                if (!endSequenceStarted)
                {
                    endSequenceStarted = true;
                    StartCoroutine(BattleEndCoroutine());
                }
                break;
        }
    }

    /// <summary>After a wave is cleared the living player units run forward until the next wave starts.</summary>
    public void WaveClearUnitRunnning()
    {
        if (core == null || unitObjects == null) return;
        foreach (var unit in core.unitDataManager.GetAlivePlayers())
            if (unitObjects.GetUnit(TeamType.Player, unit.BasePosition) is { } view)
            {
                view.PlayAnimation(AnimationType.Run, false, false);
                StartCoroutine(WaveClearUnitRunnningCoroutine(view, core.currentWave));
            }
    }

    private System.Collections.IEnumerator WaveClearUnitRunnningCoroutine(UnitController unit, int wave)
    {
        while (core != null && core.currentWave == wave && !unit.IsDestroyed)
        {
            var t = unit.GameObject.Transform;
            t.LocalPosition += System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, 0, 0.17f), t.LocalRotation);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (Phase == MainPhase.Battle) Direct();
    }

    /// <summary>
    /// One pass of the director: while no stage is busy and nothing is paused, the core's pause is
    /// answered (the training pop-up opened, the end's sequence started) or its next step taken,
    /// and every new log entry handed to the stages.
    /// </summary>
    public void Direct()
    {
        if (core == null || isPause || StageBusy || WaveProductionHolds) return;
        if (core.Pause == BattlePause.TrainingChoice)
        {
            if (!trainingPopupOpen)
            {
                trainingPopupOpen = true;
                trainingClearPopup = TrainingClearPopup.Open(core, uiManager?.menuRoot?.GameObject);
                OnTrainingCleared();
            }
            Publish();
            return;
        }
        trainingPopupOpen = false;
        trainingClearPopup = null;
        if (autoAtFirstWait && core.IsWaiting)
        {
            autoAtFirstWait = false;
            if (!core.isAuto) Command(BattleCommand.Auto, 1);
        }
        if (!core.IsWaiting) core.Step();
        Publish();
    }

    // A stage that produces actions starts the finishing production when it shows the finishing blow.
    private bool StagesFinishBlow
    {
        get
        {
            foreach (var stage in stages)
                if (stage is BattleStage) return true;
            return false;
        }
    }

    private bool StageBusy
    {
        get
        {
            foreach (var stage in stages)
                if (stage.IsBusy) return true;
            return false;
        }
    }

    /// <summary>Hands the entries the core appended since the last call to every stage, and runs the stage's half of each phase entered.</summary>
    public void Publish()
    {
        if (core == null) return;
        var log = core.Log;
        while (published < log.Count)
        {
            ref readonly var entry = ref log[published++];
            foreach (var stage in stages) stage.Play(entry);
            if (entry.kind == BattleLogKind.PhaseChanged) OnPhaseEntered((InBattlePhase)entry.arg1);
            else if (entry.kind == BattleLogKind.FinishBlow && !isSkip && !StagesFinishBlow) StartFinishAttackProduction();
        }
    }

    private void OnPhaseEntered(InBattlePhase phase)
    {
        if (phase == lastPhase && phase != InBattlePhase.BattleEnd) return;
        lastPhase = phase;
        ChangeBattlePhaseProcessing(phase);
    }

    /// <summary>A command of the player to the battle (null when accepted, else why not); the new entries reach the stages at once.</summary>
    public string? Command(BattleCommand command, int argument)
    {
        if (core == null) return "no battle runs";
        var reason = core.Command(command, argument);
        Publish();
        return reason;
    }

    /// <summary>Retires from the battle (pause screen or retire pop-up).</summary>
    public string? Retire() => Command(BattleCommand.Retire, 0);

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        UnloadSoundData();
        HostLocal<BattleManager>.Set(null);
    }

    /// <summary>Releases the battle's sounds: hit effects, motion sounds, the battle system's, voices and materials.</summary>
    private static void UnloadSoundData()
    {
        var loader = CriSoundLoader.Current;
        loader.UnloadSeData(Se.BattleCategory.HitEffect);
        loader.UnloadBattleMotionSe();
        loader.UnloadSeData(Se.BattleCategory.BattleSystem);
        loader.UnloadBattleVoice();
        loader.UnloadSoundMaterial();
    }
}
