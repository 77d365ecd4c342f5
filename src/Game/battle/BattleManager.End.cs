using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.Animation;
using Engine.Timing;
using Game;
using Sound;

namespace Battle;

public sealed partial class BattleManager
{
    /// <summary>Seconds of scaled time the end waits at most for a flying item drop.</summary>
    public const float DropProductionWait = 2.5f;

    /// <summary>The finishing blow's slow-motion time scale.</summary>
    public const float FinishTimeScale = 0.2f;

    /// <summary>Frames the finishing blow's slow motion lasts.</summary>
    public const int FinishFrames = 30;

    /// <summary>The component that posts the battle's result.</summary>
    public BattleNetworkManager? networkManager;

    /// <summary>The grey picture of a defeat, once it was started.</summary>
    public GameObject? monochromeOverlay;

    /// <summary>The white fade of the finishing production while it stands.</summary>
    public GameObject? finishFade;

    /// <summary>Set while the finishing blow's production runs.</summary>
    public bool isFinishProduction;

    private Coroutine? finishProduction;

    /// <summary>The result is not sent (retired from a trial, clone or limited battle; or training's clear flag).</summary>
    public bool ignoreResultAPI
    {
        get => core?.ignoreResultAPI ?? false;
        set { if (core != null) core.ignoreResultAPI = value; }
    }

    public bool isSpecialFinish => core?.isSpecialFinish ?? false;
    public bool isReversePosition => core?.isReversePosition ?? false;
    public BattleType battleType => core?.battleType ?? BattleType.NONE;

    /// <summary>The end's share of the initialisation: the result component found or added and reset.</summary>
    private void InitializeEnd()
    {
        networkManager ??= GameObject.GetOrAddComponent<BattleNetworkManager>();
        networkManager.Initialize();
        isFinishProduction = false;
        finishProduction = null;
    }

    /// <summary>
    /// The battle's end: the drop wait, the automatic-mode choice stored, the party's deaths and the
    /// settled outcome, the win production, the result request of the battle's kind, then the result
    /// (at once on a win while the request runs; after it ended and a grey pause on a loss).
    /// </summary>
    private IEnumerator BattleEndCoroutine()
    {
        yield return null;
        var c = core!;
        if (!isSpecialFinish)
        {
            float waited = 0f;
            while (waitingDropProduction && waited < DropProductionWait)
            {
                yield return null;
                waited += Time.DeltaTime;
            }
            if (waitingDropProduction) effectManager?.ParticleItemFastforwardSelect(0);
            waitingDropProduction = false;
        }
        StoreAutoMode(c);
        // The rule half (deaths for the missions, the outcome) is the one the server runs again.
        BattleResultValues.Settle(c);
        // The first tutorial battle goes on through the finishing production instead.
        while (isFinishProduction && c.IsFirstTutorial && !ignoreTutorialResultAPI) yield return null;
        if (ignoreTutorialResultAPI) yield break;
        // The finishing blow's slow motion plays out (and its battle speed stands a frame) before
        // the end takes the time scale back.
        if (isFinishProduction)
        {
            while (isFinishProduction) yield return null;
            yield return null;
        }

        uiManager?.SetActiveMainCanvas(false);
        uiManager?.DisableUltUI();
        StopTurnTimer();
        Time.TimeScale = 1f;
        CriSoundManager.Current.SetAisacParam(Sound.Aisac.AisacID.PLAY_RATE, BattleSpeedType.Normal, 1f);

        yield return WinProduction(c);
        var net = networkManager!;
        net.isHideConnect = c.isWin;

        if (c.battleType == BattleType.TRAINING)
        {
            ignoreResultAPI = c.missionManager.trainingClear;
            if (!ignoreResultAPI) TrainingResult();
            while (isResultConnecting)
            {
                net.isHideConnect = false;
                net.SetIconActive(true);
                yield return null;
            }
            ChangePhase(MainPhase.Result);
            yield break;
        }

        var request = ResultRequest(c, net);
        if (request != null)
        {
            isResultConnecting = true;
            bool ended = false;
            StartCoroutine(Watched(request, () => ended = true));
            if (!c.isWin)
                while (!ended) yield return null;
        }

        if (c.isWin)
        {
            ChangePhase(MainPhase.Result);
            yield break;
        }
        StartMonochrome();
        float grey = 0f;
        while (grey < DefeatWait)
        {
            yield return null;
            grey += Time.DeltaTime;
        }
        ChangePhase(MainPhase.Result);
    }

    /// <summary>The player's automatic-mode choice, kept per kind of battle; arena, friend, tournament and training battles keep none.</summary>
    private void StoreAutoMode(BattleCore c)
    {
        if (GameDataOrNull is not { } data) return;
        var setting = data.battleAutoModeSetting;
        switch (c.battleType)
        {
            case BattleType.ARENA or BattleType.FRIEND or BattleType.TOP_BATTLE or BattleType.TRAINING:
                return;
            case BattleType.ASHEN_TOWER:
                setting.ashenTowerEnabled = isAuto;
                break;
            case BattleType.DAILY_EVENT:
                setting.dailyEventEnabledDic ??= new();
                setting.dailyEventEnabledDic[c.dailyEventType] = isAuto;
                break;
            default:
                setting.storyQuestEnabled = isAuto;
                break;
        }
    }

    /// <summary>The result task of the battle's kind, its completion storing the model; none for server-computed battles.</summary>
    private IEnumerator? ResultRequest(BattleCore c, BattleNetworkManager net)
    {
        var data = GameDataOrNull;
        switch (c.battleType)
        {
            case BattleType.ASHEN_TOWER:
                return net.AshenTraialResultCoroutine(r => { net.traialResultData = r; isResultConnecting = false; });
            case BattleType.DAILY_EVENT:
                Action<DailyBattleResultData> daily = r => { net.dailyResultData = r; isResultConnecting = false; };
                return c.dailyEventType switch
                {
                    DailyEventKind.CLONE => net.CloneResultCoroutine(daily),
                    DailyEventKind.LIMIT => net.LimitResultCoroutine(daily),
                    _ => net.DailyCoinOrExpResultCoroutine(daily),
                };
            case BattleType.ARENA or BattleType.FRIEND or BattleType.TOP_BATTLE:
                return null;
        }
        Action<BattleResultModel> quest = r =>
        {
            net.resultData = r;
            if (c.isWin && data != null) BattleBossInfoPreferences.Save(c.masterManager, c.battleType, data.UserData.id);
            isResultConnecting = false;
        };
        if (data != null && data.UserData.isTutorial) return net.TutorialBattleResultCoroutine(quest);
        if (data != null && data.ContentTutorialType != 0) return net.ContentTutorialBattleResultCoroutine(quest);
        return net.BattleResultCoroutine(quest);
    }

    private static IEnumerator Watched(IEnumerator task, Action ended)
    {
        while (task.MoveNext()) yield return task.Current;
        ended();
    }

    /// <summary>The training missions were cleared in mid-battle: the result is posted under the pop-up, its busy icon hidden.</summary>
    private void OnTrainingCleared()
    {
        if (networkManager == null || core == null) return;
        networkManager.isHideConnect = true;
        TrainingResult();
    }

    /// <summary>Posts the training result unless a result request runs already.</summary>
    public void TrainingResult()
    {
        if (isResultConnecting || networkManager == null) return;
        isResultConnecting = true;
        StartCoroutine(networkManager.TrainingResultCoroutine(() => isResultConnecting = false));
    }

    /// <summary>
    /// The defeat's grey picture: the camera's monochrome step, and over the 2D field a grey veil
    /// that thickens over 45 frames. The veil stands just below the interface's front layer, where
    /// the result screen is made, so the result that follows is drawn over it, not greyed with the field.
    /// </summary>
    private void StartMonochrome()
    {
        cameraManager?.StartMonochrome();
        if (monochromeOverlay != null) return;
        var front = uiManager?.frontRoot;
        var parent = front?.Parent?.GameObject ?? Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        if (parent == null) return;
        monochromeOverlay = UIBuild.Stretch(parent, "Monochrome");
        if (front?.Parent != null) monochromeOverlay.Transform.SetSiblingIndex(front.GetSiblingIndex());
        var veil = UIBuild.Image(monochromeOverlay, new Engine.Rendering.Color(0.5f, 0.5f, 0.5f, 0f), raycast: false);
        StartCoroutine(Thicken(veil));
    }

    private static IEnumerator Thicken(Engine.UI.Image veil)
    {
        for (int frame = 1; frame <= BattleCameraManager.MonochromeFrames && !veil.IsDestroyed; frame++)
        {
            veil.Color = new Engine.Rendering.Color(0.5f, 0.5f, 0.5f, 0.6f * frame / BattleCameraManager.MonochromeFrames);
            yield return null;
        }
    }

    /// <summary>The finishing blow landed: slow motion now, and the finishing production (re)started.</summary>
    public void StartFinishAttackProduction()
    {
        Time.TimeScale = FinishTimeScale;
        if (finishProduction != null) StopCoroutine(finishProduction);
        isFinishProduction = true;
        finishProduction = StartCoroutine(FinishAttackProductionCoroutine());
    }

    /// <summary>
    /// Thirty frames of slow motion, then the battle speed; a special finish's white fade; in the
    /// first tutorial battle a white fade that ends the battle into the tutorial's movie once step
    /// 110 is stored.
    /// </summary>
    public IEnumerator FinishAttackProductionCoroutine()
    {
        yield return null;
        for (int frame = 0; frame < FinishFrames; frame++)
        {
            Time.TimeScale = FinishTimeScale;
            yield return null;
        }
        Time.TimeScale = BattleSpeed;

        if (isSpecialFinish)
        {
            var fade = InstanceWhiteFade();
            var anim = fade?.GetComponent<Animator>();
            while (anim != null && !anim.IsDestroyed && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
            if (core != null)
            {
                core.dramaticManager.SpecialFinishUnit = core.unitManager.CurrentActionUnit;
                GetUnitController(core.dramaticManager.SpecialFinishUnit)?.UltFinish();
            }
            if (anim != null && !anim.IsDestroyed)
            {
                anim.SetBool("FadeFlag", false);
                WaitUtility.WaitAnimator(this, anim, 0, () => Destroy(fade!));
            }
        }

        if (core is { IsFirstTutorial: true } && GameDataOrNull is { } data)
        {
            var fade = finishFade = InstanceWhiteFade();
            var anim = fade?.GetComponent<Animator>();
            while (anim != null && !anim.IsDestroyed && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
            uiManager?.SetActiveMainCanvas(false);
            StopTurnTimer();
            Time.TimeScale = 1f;
            ignoreTutorialResultAPI = true;
            bool stored = false;
            data.TutorialProgressResponse(FixedTutorialIndex.TUTORIAL_ADV_2, () => stored = true, isLoadingWindow: true, isBadge: false);
            while (!stored) yield return null;
            if (fade != null && !fade.IsDestroyed) Destroy(fade);
            finishFade = null;
            ChangePhase(MainPhase.TutorialMovie);
        }
        isFinishProduction = false;
        finishProduction = null;
    }

    /// <summary>The turn timer's component is switched off: no turn is timed after the last blow.</summary>
    private void StopTurnTimer()
    {
        if (timeManager != null) timeManager.Enabled = false;
    }

    /// <summary>A white fade (built-in template WHITE_FADE) over the battle interface, scale one, fading in.</summary>
    private GameObject? InstanceWhiteFade()
    {
        var parent = uiManager?.frontRoot ?? Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var fade = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.WHITE_FADE, parent);
        if (fade == null) return null;
        UGUIUtility.InitRectTransform(fade, 1f, 1f, 1f);
        fade.GetComponent<Animator>()?.SetBool("FadeFlag", true);
        return fade;
    }
}
