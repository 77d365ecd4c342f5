using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Game;

namespace Battle;

/// <summary>
/// The one place that decides which clip of a unit's model plays: it turns the unit's requests
/// (idle, act, ultimate, appeal, a state on request) into clip playback on the model's clip player,
/// cross-fades, waits on clip ends, and hands control back to the unit when a sequence ends. A
/// state the model lacks is logged once per name and changes nothing; a wait on it ends at once,
/// so no sequence hangs on a missing clip. The idle emotion draws and the random start of Run come
/// from <see cref="RandomRange"/> and <see cref="RandomValue"/>, never from the battle's generator.
/// </summary>
public sealed partial class UnitAnimationController : UnitComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>Seconds of game time before the experience-event enemy's emotion.</summary>
    public const float m_dailyExpIdleEmotionWaitTime = 3.0f;

    /// <summary>Frames (at the application's target rate) before FrontStep's end at which the attack takes over.</summary>
    public const int FrontStepLeaveFrames = 5;

    /// <summary>The state last played or recorded; Idle after <see cref="Initialize"/>.</summary>
    public AnimationType CurrentAnimationType { get; private set; } = AnimationType.Idle;

    /// <summary>The state name of <see cref="CurrentAnimationType"/>.</summary>
    public string CurrentAnimationName { get; private set; } = nameof(AnimationType.Idle);

    /// <summary>The hold flag: while set, the entry points that test it return at once.</summary>
    public bool ignoreUpdateState;

    public SimpleAnimation? m_myAnimation;
    public OverrideTimeline? m_overrideTimeline;

    /// <summary>The clip time at which the current clip is left early.</summary>
    public float m_currentBlendTime;

    public bool m_blowMoving;

    /// <summary>The current chance of the idle emotion, in percent.</summary>
    public int idleEmotionRate;

    /// <summary>The kill of this unit has been credited.</summary>
    public bool endDieProcess;

    /// <summary>A general random integer in [min, max); replaceable for a fixed sequence.</summary>
    public Func<int, int, int> RandomRange = Random.Shared.Next;

    /// <summary>A general random value in [0, 1); replaceable for a fixed sequence.</summary>
    public Func<float> RandomValue = Random.Shared.NextSingle;

    /// <summary>The settings record a battle provides, else the data store's; none outside both.</summary>
    public BattleAdjustmentData? Settings =>
        BattleRunOrNull?.core?.adjustmentData ?? GameDataOrNull?.adjustmentData;

    // One line per model name and state: many units share a model.
    private static readonly HashSet<string> MissingLogged = new(StringComparer.Ordinal);
    private string _requestedName = nameof(AnimationType.Idle);
    private Coroutine? _waitAnim, _normalAttack, _idleEmotion, _expEmotion, _appealWait;

    private UnitController? Unit => m_unitController;

    /// <summary>Binds to the unit and its model: Idle, not held, the model's clip player and overlay player, the battle's base emotion chance.</summary>
    public void Initialize(UnitController controller)
    {
        m_unitController = controller;
        CurrentAnimationType = AnimationType.Idle;
        CurrentAnimationName = _requestedName = nameof(AnimationType.Idle);
        ignoreUpdateState = false;
        var model = controller.Model;
        m_myAnimation = model?.GetComponent<SimpleAnimation>();
        m_overrideTimeline = model?.GetComponent<OverrideTimeline>();
        endDieProcess = false;
        if (BattleRunOrNull?.core?.adjustmentData is { } s) idleEmotionRate = s.idleEmotionBaseRate;
    }

    /// <summary>The state of that name on the model, or none.</summary>
    public SimpleAnimation.State? GetState(string name) => m_myAnimation?.GetState(name);

    public bool HasState(AnimationType type) => GetState(type.ToString()) != null;

    /// <summary>
    /// Plays one state: time 0 (a random start for Run when asked), the given speed, cross-faded over
    /// <paramref name="time"/> seconds or at once; it becomes the current state. A state the model
    /// lacks is logged once and changes nothing.
    /// </summary>
    public void PlayAnimation(AnimationType type, bool is_cross_fade, float time, bool is_random_run = false, float speed = 1f)
    {
        string name = type.ToString();
        _requestedName = name;
        var state = GetState(name);
        if (state == null)
        {
            bool first;
            lock (MissingLogged) first = MissingLogged.Add(Unit?.Model?.Name + "/" + name);
            if (first) Log.Warning($"Unit {Unit?.ID}: the model '{Unit?.Model?.Name}' has no state {name}.");
            return;
        }
        state.Time = 0f;
        if (type == AnimationType.Run && is_random_run) state.Time = RandomValue() * state.Length;
        state.Speed = speed;
        if (is_cross_fade) m_myAnimation!.CrossFade(name, time);
        else
        {
            m_myAnimation!.Stop();
            m_myAnimation.Play(name);
        }
        CurrentAnimationType = type;
        CurrentAnimationName = name;
    }

    /// <summary>Records a state as current without playing anything (the skill and the ultimate, whose clips come from timelines).</summary>
    public void RecordState(AnimationType type)
    {
        CurrentAnimationType = type;
        CurrentAnimationName = _requestedName = type.ToString();
    }

    /// <summary>The state plays and its normalised time is below 1.</summary>
    public bool IsPlaying(string anim_name) =>
        m_myAnimation != null && GetState(anim_name) is { } s && m_myAnimation.IsPlaying(anim_name) && s.NormalizedTime < 1f;

    public bool IsPlaying() => IsPlaying(CurrentAnimationName);

    // A wait on a state that was asked for: a missing one ends at once.
    private bool RequestedPlays(string name) => IsPlaying(name);

    public bool IsActionAnimation() => CurrentAnimationType is AnimationType.Attack or AnimationType.Skill or AnimationType.Ult
        || (CurrentAnimationType == AnimationType.BackStep && Unit?.ShownState is UnitStateType.Attack or UnitStateType.SkillAttack);

    public bool IsDamageAnimation() => CurrentAnimationType is >= AnimationType.GroundDamage and <= AnimationType.Guard;

    /// <summary>Stops the pending end-of-clip wait and every sequence the wait reset stops (not the normal attack).</summary>
    public void ResetWaits()
    {
        Stop(ref _waitAnim);
        Stop(ref _idleEmotion);
        Stop(ref _expEmotion);
        Stop(ref _appealWait);
        StopReactionWaits();
        StopDeathWaits();
    }

    /// <summary>Stops the scripted moves: the run home, the launch's rise and fall and the blow's push.</summary>
    public void StopMovement()
    {
        StopMoves();
        m_blowMoving = false;
    }

    // A routine may end within its start (a missing clip); a slot only keeps a routine that still runs.
    private void Start(ref Coroutine? slot, IEnumerator routine)
    {
        var co = StartCoroutine(routine);
        if (co.IsRunning) slot = co;
    }

    private void Stop(ref Coroutine? co)
    {
        if (co != null) StopCoroutine(co);
        co = null;
    }

    /// <summary>Ends the action through the unit once the last requested state no longer plays (checked at once, then after each fixed step).</summary>
    public void WaitAnimation()
    {
        Stop(ref _waitAnim);
        if (!RequestedPlays(_requestedName))
        {
            Unit?.EndActionAnimaiton(true);
            return;
        }
        Start(ref _waitAnim, WaitAnimationRoutine(_requestedName));
    }

    private IEnumerator WaitAnimationRoutine(string name)
    {
        var step = new WaitForFixedUpdate();
        while (RequestedPlays(name)) yield return step;
        _waitAnim = null;
        Unit?.EndActionAnimaiton(true);
    }

    /// <summary>Idle with the cross-fade of the state it follows (mobs with settings only) and the emotion lottery.</summary>
    public void Idle()
    {
        if (ignoreUpdateState || Unit == null) return;
        var s = Settings;
        if (Unit.ShownAlive)
        {
            float? fade = Unit.IsVariationData && s != null ? IdleFadeAfter(CurrentAnimationType, s.zakoAnimBlendSetting) : null;
            PlayAnimation(AnimationType.Idle, fade.HasValue, fade ?? 0f);
        }
        if (s == null || !s.isIdleEmotion || !HasState(AnimationType.IdleEmotion)) return;
        if (Unit.ID == BattleConstant.DailyExpUnitID)
        {
            Stop(ref _expEmotion);
            Start(ref _expEmotion, ExpEmotionRoutine());
        }
        else
        {
            Stop(ref _idleEmotion);
            Start(ref _idleEmotion, IdleEmotionRoutine());
        }
    }

    /// <summary>The cross-fade into Idle after a state: the End time of the states that have one, else none.</summary>
    public static float? IdleFadeAfter(AnimationType state, ZakoAnimBlendSetting b) => state switch
    {
        AnimationType.BackStep => b.backStepEnd,
        AnimationType.GroundDamage => b.groundDamageEnd,
        AnimationType.GroundDamageRight => b.groundDamageRightEnd,
        AnimationType.GroundDamageLeft => b.groundDamageLeftEnd,
        AnimationType.GroundDamageCrouch => b.groundDamageCrouchEnd,
        AnimationType.Guard => b.guardEnd,
        AnimationType.Raise => b.raiseEnd,
        AnimationType.AppealIn => b.appealEnd,
        _ => null,
    };

    private static bool EmotionPhase(BattleManager battle) =>
        battle.Phase == MainPhase.Battle && battle.BattlePhase is >= InBattlePhase.Entry and <= InBattlePhase.TurnEnd && !battle.inUlt;

    private IEnumerator IdleEmotionRoutine()
    {
        var battle = BattleRunOrNull;
        if (battle == null || battle.Phase != MainPhase.Battle || ignoreUpdateState) yield break;
        var step = new WaitForFixedUpdate();
        bool armed = true;
        int previous = 0;
        while (armed)
        {
            if (CurrentAnimationType != AnimationType.Idle) yield break;
            if (!EmotionPhase(battle))
            {
                yield return step;
                continue;
            }
            var s = Settings;
            if (s != null && s.idleEmotionLotteryLoopCount < 1)
            {
                armed = false;
                break;
            }
            int loops = GetState(nameof(AnimationType.Idle)) is { } idle ? (int)idle.NormalizedTime : 0;
            if (s != null && loops != 0 && loops != previous && loops % s.idleEmotionLotteryLoopCount == 0)
            {
                if (RandomRange(0, 100) < idleEmotionRate)
                {
                    armed = false;
                    idleEmotionRate = s.idleEmotionBaseRate;
                }
                else idleEmotionRate += s.idleEmotionRateRiseValue;
            }
            previous = loops;
            if (armed) yield return step;
        }
        PlayAnimation(AnimationType.IdleEmotion, false, 0f);
        while (RequestedPlays(nameof(AnimationType.IdleEmotion))) yield return step;
        _idleEmotion = null;
        if (CurrentAnimationType == AnimationType.IdleEmotion) Idle();
    }

    private IEnumerator ExpEmotionRoutine()
    {
        float waited = 0f;
        var time = EngineHost.RequireCurrent().Time;
        while (waited < m_dailyExpIdleEmotionWaitTime)
        {
            yield return null;
            waited += time.DeltaTime;
        }
        PlayAnimation(AnimationType.IdleEmotion, false, 0f);
        var step = new WaitForFixedUpdate();
        while (RequestedPlays(nameof(AnimationType.IdleEmotion))) yield return step;
        _expEmotion = null;
        if (CurrentAnimationType == AnimationType.IdleEmotion) Idle();
    }

    /// <summary>The unit's action: back on its slot, then the skill recorded (its clip comes from the timeline) or the normal attack.</summary>
    public void Action()
    {
        ResetWaits();
        StopMovement();
        if (Unit != null) Unit.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (Unit?.IsSkillAttackStandby == true)
        {
            RecordState(AnimationType.Skill);
            return;
        }
        PlayNormalAttackAnimation();
    }

    /// <summary>Starts the normal attack sequence (a running one is not stopped first).</summary>
    public void PlayNormalAttackAnimation()
    {
        ResetWaits();
        Start(ref _normalAttack, NormalAttackRoutine());
    }

    /// <summary>Plays the model's skill clip (its events move the unit and show the hits) and ends the action when it has played out.</summary>
    public void PlaySkillAnimation()
    {
        ResetWaits();
        if (ignoreUpdateState || Unit == null) return;
        PlayAnimation(AnimationType.Skill, false, 0f);
        WaitAnimation();
    }

    /// <summary>The frames-per-second the blend point of FrontStep is counted in.</summary>
    public static float TargetFrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 30f;

    private IEnumerator NormalAttackRoutine()
    {
        if (ignoreUpdateState || Unit == null) yield break;
        var s = Settings;
        var step = new WaitForFixedUpdate();
        bool mob = Unit.IsVariationData && s != null;
        bool giant = Unit.ID == BattleConstant.HarrowmawUnitID;
        if (giant) PlayAnimation(AnimationType.Attack, false, 0f);
        else
        {
            bool fade = mob && CurrentAnimationType == AnimationType.Idle;
            PlayAnimation(AnimationType.FrontStep, fade, fade ? s!.zakoAnimBlendSetting.frontStepStart : 0f);
            var front = GetState(nameof(AnimationType.FrontStep));
            m_currentBlendTime = (front?.Length ?? 0f) - FrontStepLeaveFrames / TargetFrameRate;
            while (front != null && RequestedPlays(front.Name) && front.Time < m_currentBlendTime) yield return step;
            PlayAnimation(AnimationType.Attack, true, Math.Max(m_currentBlendTime, 0f));
        }
        while (RequestedPlays(nameof(AnimationType.Attack))) yield return step;
        _normalAttack = null;
        if (giant)
        {
            WaitAnimation();
            yield break;
        }
        PlayAnimation(AnimationType.BackStep, false, 0f);
        if (mob && GetState(nameof(AnimationType.BackStep)) is { } back)
        {
            m_currentBlendTime = back.Length - s!.zakoAnimBlendSetting.backStepEnd;
            while (RequestedPlays(back.Name) && back.Time < m_currentBlendTime) yield return step;
            Unit.EndActionAnimaiton(true);
        }
        else WaitAnimation();
    }

    /// <summary>Records the ultimate; its timeline plays the clips.</summary>
    public void Ult()
    {
        StopMovement();
        RecordState(AnimationType.Ult);
    }

    /// <summary>The appeal at the enemy turn's start: the coin enemy's AppealIn, a non-leader's idle, a mob leader's AppealIn left early.</summary>
    public void Appeal()
    {
        if (ignoreUpdateState || Unit == null) return;
        var battle = BattleRunOrNull;
        if (Unit.ID == BattleConstant.DailyCoinUnitID && battle?.BattlePhase == InBattlePhase.EnemyAttackTurn)
        {
            ResetWaits();
            PlayAnimation(AnimationType.AppealIn, false, 0f);
            WaitAnimation();
            return;
        }
        var leader = battle?.core?.unitDataManager.WaveLeaderPosition;
        if (leader != Unit.BasePosition)
        {
            Unit.Idle();
            return;
        }
        if (!Unit.IsVariationData) return;
        ResetWaits();
        PlayAnimation(AnimationType.AppealIn, false, 0f);
        Start(ref _appealWait, AppealWaitRoutine());
    }

    private IEnumerator AppealWaitRoutine()
    {
        var appeal = GetState(nameof(AnimationType.AppealIn));
        float end = Settings?.zakoAnimBlendSetting.appealEnd ?? new ZakoAnimBlendSetting().appealEnd;
        var step = new WaitForFixedUpdate();
        if (appeal != null)
        {
            m_currentBlendTime = appeal.Length - end;
            while (RequestedPlays(appeal.Name) && appeal.Time < m_currentBlendTime) yield return step;
        }
        _appealWait = null;
        Unit?.EndActionAnimaiton(true);
    }

    /// <summary>Any state on request, at once; with <paramref name="is_reset_idle"/> the unit goes back to idle when it ends.</summary>
    public void PlaySelectAnimation(AnimationType type, bool is_reset_idle, bool is_random_run)
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        PlayAnimation(type, false, 0f, is_random_run);
        if (is_reset_idle) WaitAnimation();
    }

    /// <summary>Plays the state's clip on the overlay player over the running state; the current state stays.</summary>
    public void PlayOverrideAnimation(AnimationType type) => PlayOverrideAnimation(type.ToString());

    public void PlayOverrideAnimation(string name) => m_overrideTimeline?.Play(name);

    public void StopOverrideAnimation() => m_overrideTimeline?.Stop();
}
