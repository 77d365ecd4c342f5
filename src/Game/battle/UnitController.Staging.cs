using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>How a unit dies, chosen from its state before the death and its death flags.</summary>
public enum UnitDeath
{
    None,
    /// <summary>Falls from standing.</summary>
    DieStanding,
    /// <summary>Dies from the air or the ground.</summary>
    DieFallen,
    FallAndDown,
    CoinDie,
    Escape,
    ActiveKeepDie,
    SpecialDie,
    SpecialDie2,
    SpecialDie3,
}

public sealed partial class UnitController
{
    /// <summary>Frames of the hiding fade and of its end.</summary>
    public const int HiddenFadeFrames = 5;

    /// <summary>Frames the dying watch waits for a decided death before it starts the death itself.</summary>
    public const int DyingWatchFrames = 150;

    /// <summary>The colour a hidden unit darkens to.</summary>
    public static readonly Color HiddenColor = new(0.5f, 0.5f, 0.5f, 0f);

    /// <summary>The unit is carrying out an action.</summary>
    public bool inAction;

    /// <summary>The HP the stage shows: it follows the settled hits as their clip events come, never past the core's.</summary>
    public long ShownHP;

    /// <summary>The gauge the stage shows.</summary>
    public int ShownGauge;

    /// <summary>The state the stage shows (the state rule applied to the hits as they are shown).</summary>
    public UnitStateType ShownState;

    /// <summary>The large HP step of an event enemy as shown (1 to 5); it follows the requested one on each blown reaction.</summary>
    public int largeStep = 1;

    /// <summary>The large HP step the core's HP has reached (a unit without a rule half: <see cref="bareRequestLargeStep"/>).</summary>
    public int requestLargeStep => Unit?.requestLargeStep ?? bareRequestLargeStep;
    public int bareRequestLargeStep = 1;

    /// <summary>The rotation back to the identity at once.</summary>
    public void ResetAngle()
    {
        Record(nameof(ResetAngle));
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The ultimate's finishing target holds its pose until the turn logic releases it.</summary>
    public void FinishDamageAnimation()
    {
        Record(nameof(FinishDamageAnimation));
        m_animationController?.FinishDamageAnimation();
    }

    /// <summary>The shown HP is above 0.</summary>
    public bool ShownAlive => ShownHP > 0;

    /// <summary>The unit that struck last.</summary>
    public UnitController? prevAttacker;

    /// <summary>The shown values are the core's (HP, gauge); the state goes back to Idle when the unit idles.</summary>
    public void SyncShownValues()
    {
        if (Unit == null) return;
        ShownHP = Unit.RemainHP;
        ShownGauge = Unit.UltGauge;
    }

    private Coroutine? _hiding;
    private readonly List<Coroutine> _dyingWatches = new();

    /// <summary>Dying watches running on this unit (one per target it is watching).</summary>
    public int DyingWatchCount
    {
        get
        {
            _dyingWatches.RemoveAll(static c => !c.IsRunning);
            return _dyingWatches.Count;
        }
    }

    /// <summary>Status and animation to idle.</summary>
    public void Idle()
    {
        ShownState = UnitStateType.Idle;
        if (m_animationController != null) m_animationController.Idle();
        else _bareAnimationType = AnimationType.Idle;
    }

    /// <summary>The animation machine's appeal.</summary>
    public void Appeal() => m_animationController?.Appeal();

    /// <summary>
    /// Stages the start of a settled action: the once-per-action flags cleared, in action, shown
    /// state Attack, SkillAttack or Ult, the colour back from hiding, and the action's animation.
    /// </summary>
    public void StageAction(SkillType skill_type, bool is_ult)
    {
        ClearActionFlags();
        inAction = true;
        IsSkillAttackStandby = !is_ult && skill_type == SkillType.Skill;
        ShownState = is_ult ? UnitStateType.Ult : skill_type == SkillType.Skill ? UnitStateType.SkillAttack : UnitStateType.Attack;
        if (BattleRunOrNull?.isSkip == true) return;
        isHidden = false;
        ResetMainColor(0);
        if (m_animationController == null) return;
        if (is_ult) m_animationController.Ult();
        else m_animationController.Action();
        IsSkillAttackStandby = false;
        if (is_ult) { Ult(); return; }
        // Under the skill timeline's cameras the unit plays the skill clip the timeline carries,
        // whose events show the hits; a model without one plays its normal attack in its place.
        if (m_animationController.CurrentAnimationType is AnimationType.Skill or AnimationType.Ult)
        {
            if (m_animationController.HasState(AnimationType.Skill)) m_animationController.PlaySkillAnimation();
            else m_animationController.PlayNormalAttackAnimation();
        }
    }

    /// <summary>
    /// The action animation has ended: the unit leaves its action, and idles unless a skill attack
    /// is still in its back step (<paramref name="forced"/> idles in every case).
    /// </summary>
    public void EndActionAnimaiton(bool forced)
    {
        Record(nameof(EndActionAnimaiton), forced);
        var anim = m_animationController;
        bool action = anim != null && anim.IsActionAnimation();
        if (action || (inAction && ShownState is UnitStateType.Attack or UnitStateType.SkillAttack or UnitStateType.Ult)) inAction = false;
        if (forced || CurrentAnimationType != AnimationType.BackStep || ShownState != UnitStateType.SkillAttack) Idle();
    }

    /// <summary>A hit reaction has ended and the unit lives: how it gets up, by its shown state.</summary>
    public void RiseUp()
    {
        var anim = m_animationController;
        if (ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID)
        {
            Idle();
            return;
        }
        switch (ShownState)
        {
            case UnitStateType.GroundDamage when CurrentAnimationType == AnimationType.Down:
            case UnitStateType.Down:
            case UnitStateType.GroundBound:
                anim?.RiseUp();
                break;
            case UnitStateType.GroundDamage:
            case UnitStateType.Guard:
                if (IsFixedPosition()) Idle();
                else anim?.ResetPosIdle();
                break;
            case UnitStateType.AerialDamage:
                if (IsFixedPosition()) anim?.RiseUp();
                else anim?.ResetPosRiseUpIdle();
                break;
            case UnitStateType.BlowDamage:
                anim?.ResetPosRiseUpIdle();
                break;
        }
    }

    /// <summary>
    /// One hit of <paramref name="attacker"/>'s settled action, asked by a clip's hit event: the
    /// attacker's logged hit of this index on this unit (each logged hit once) lowers the shown HP by
    /// its share and goes to the interface; the state rule gives the shown state, which chooses the
    /// reaction; a guarded hit shows the guard effect at the root, another the order's hit effect.
    /// Without a logged hit nothing happens.
    /// </summary>
    public void Damage(UnitController? attacker, AnimationEventController.AnimOrderData order, bool ignore_guard_anim, bool is_skip_ult)
    {
        Record(nameof(Damage), attacker, order, ignore_guard_anim, is_skip_ult);
        if (stage == null || attacker == null) return;
        if (stage.TakeHit(attacker, this, order.hitIndex) is not { } hit) return;
        prevAttacker = attacker;
        ShownHP = Math.Max(ShownHP - hit.value1, Math.Min(ShownHP, RemainHP));
        var lottery = (DamageCalclate.DamageLottery)hit.arg2;
        bool guarded = lottery is DamageCalclate.DamageLottery.Guard or DamageCalclate.DamageLottery.SGuard;
        var previous = ShownState;
        bool skipping = BattleRunOrNull?.isSkip == true;
        if (!skipping) ShownState = Battle.UnitStatusController.DamageState(ID, order.type, previous, guarded);
        if (skipping) return;
        React(order, previous, guarded, ignore_guard_anim, !stage.HasUnshownHit(attacker, this));
        if (guarded)
            PlayHitEffect(lottery == DamageCalclate.DamageLottery.SGuard ? SGuardEffectId : GuardEffectId, Transform.Position, -1);
        else if (order.hitEffData is { id: > 0 } effect && GetParts(effect.partsName ?? "") is { } part)
            PlayHitEffect(effect.id, part.Position, effect.positioinType);
    }

    /// <summary>The effect pool's guard and special-guard hit effects.</summary>
    public const int GuardEffectId = 500, SGuardEffectId = 501;

    private void React(AnimationEventController.AnimOrderData order, UnitStateType previous, bool guarded, bool ignore_guard_anim, bool lastHit)
    {
        var anim = m_animationController;
        if (anim == null) return;
        if (ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID)
        {
            // Blown on the action's last hit on the unit when its HP crossed into a new large step.
            bool blow = lastHit && largeStep < requestLargeStep;
            if (ID == BattleConstant.DailyCoinUnitID) anim.CoinDamage(blow);
            else anim.ExpDamage(blow);
            if (blow) largeStep = requestLargeStep;
            return;
        }
        if (order.forcedAnimID > 0 && (ignore_guard_anim || ShownState is not (UnitStateType.Guard or UnitStateType.AerialDamage)))
        {
            var forced = (AnimationType)order.forcedAnimID;
            if (team == TeamType.Player)
            {
                if (forced == AnimationType.GroundDamageRight) forced = AnimationType.GroundDamageLeft;
                else if (forced == AnimationType.GroundDamageLeft) forced = AnimationType.GroundDamageRight;
                order.forcedAnimID = (int)forced;
                if (forced is >= AnimationType.GroundDamage and <= AnimationType.GroundDamageCrouch) ShownState = UnitStateType.GroundDamage;
            }
            anim.PlayForceDamageAnimation(forced);
            return;
        }
        switch (ShownState)
        {
            case UnitStateType.GroundDamage: anim.GroundDamage(); break;
            case UnitStateType.AerialDamage: anim.AerialDamage(order.aerialPower, order.animationSpeedRate); break;
            case UnitStateType.BlowDamage: anim.BlowDamage(order.aerialPower); break;
            case UnitStateType.Guard:
                if (previous is not (UnitStateType.AerialDamage or UnitStateType.GroundBound)) anim.Guard();
                break;
            case UnitStateType.Down:
                if (guarded) anim.RiseUp();
                else anim.Down();
                break;
            case UnitStateType.GroundBound: anim.GroundBound(); break;
        }
    }

    /// <summary>Shows the effect pool's hit effect <paramref name="effect_id"/> at <paramref name="at"/> (none when the pool has no such effect).</summary>
    public GameObject? PlayHitEffect(int effect_id, Vector3 at, int position_type)
    {
        Record(nameof(PlayHitEffect), effect_id, at, position_type);
        return BattleRunOrNull?.effectManager?.PlayHitEffect(effect_id, at, team, position_type, Transform);
    }

    /// <summary>
    /// The action has ended (attacker): the shown values of the units it struck and its own come to
    /// the core's, and a dying watch starts for each struck unit the core killed that still stands.
    /// </summary>
    public void EndActionProcess(IReadOnlyList<UnitController> struck)
    {
        SyncShownValues();
        foreach (var target in struck)
        {
            target.SyncShownValues();
            if (target.Unit is { IsAlive: false, revivalPhase: not RevivalPhase.Standby } && target.GameObject.ActiveSelf)
            {
                var watch = StartCoroutine(DyingWatch(target));
                if (watch.IsRunning) _dyingWatches.Add(watch);
            }
        }
    }

    private IEnumerator DyingWatch(UnitController target)
    {
        {
            if (target.Unit?.activeKeepDieFlag == true && target.ShownState == UnitStateType.Die) yield break;
            int frames = 0;
            while (target.GameObject.ActiveSelf && frames < DyingWatchFrames)
            {
                yield return null;
                frames++;
                if (target.IsDestroyed || !target.GameObject.ActiveSelf) yield break;
                if (target.Unit?.activeKeepDieFlag == true && target.ShownState == UnitStateType.Die) yield break;
                if (target.m_animationController?.liesDead == true) yield break;
                if (BattleRunOrNull?.core?.isSpecialFinish == true) yield break;
            }
            if (target.IsDestroyed || !target.GameObject.ActiveSelf) yield break;
            var a = target.CurrentAnimationType;
            if (a is not (AnimationType.Die or AnimationType.SpecialDie or AnimationType.SpecialDie2 or AnimationType.SpecialDie3)
                || target.ShownState == UnitStateType.Idle)
                target.Die();
        }
    }

    /// <summary>
    /// The death, chosen by the shown state before it (<see cref="ChooseDeath"/>): the status goes to
    /// Die and the chosen death sequence plays; while skipping nothing plays.
    /// </summary>
    public void Die()
    {
        Record(nameof(Die));
        var previous = ShownState;
        ShownState = UnitStateType.Die;
        var battle = BattleRunOrNull;
        if (battle?.isSkip == true) return;
        var core = battle?.core;
        var special = SpecialDeathType(core);
        if (special != 0 && battle != null)
        {
            EngineHost.Current!.Time.TimeScale = 1f;
            battle.specialDieAnimType = special switch { 1 => AnimationType.SpecialDie, 2 => AnimationType.SpecialDie2, _ => AnimationType.SpecialDie3 };
        }
        var death = ChooseDeath(previous, ID, Unit?.revivalPhase ?? RevivalPhase.None, Unit?.escapeFlag ?? false, Unit?.activeKeepDieFlag ?? false, special);
        var anim = m_animationController;
        if (anim == null) return;
        bool raised = previous is UnitStateType.AerialDamage or UnitStateType.BlowDamage or UnitStateType.Down or UnitStateType.GroundBound;
        switch (death)
        {
            case UnitDeath.FallAndDown: anim.FallAndDown(previous is UnitStateType.Idle or UnitStateType.GroundDamage or UnitStateType.Guard); break;
            case UnitDeath.CoinDie: anim.CoinDie(); break;
            case UnitDeath.Escape: anim.Escape(raised); break;
            case UnitDeath.ActiveKeepDie: anim.ActiveKeepDie(previous); break;
            case UnitDeath.SpecialDie: anim.SpecialDie(AnimationType.SpecialDie, raised); break;
            case UnitDeath.SpecialDie2: anim.SpecialDie(AnimationType.SpecialDie2, raised); break;
            case UnitDeath.SpecialDie3: anim.SpecialDie(AnimationType.SpecialDie3, raised); break;
            case UnitDeath.DieStanding: anim.Die(true); break;
            case UnitDeath.DieFallen: anim.Die(false); break;
        }
    }

    /// <summary>
    /// The death of a unit: revival standby falls and lies, the coin and experience enemies have
    /// their own, escape and stay-on-field flags theirs, a special death when one is due, otherwise
    /// by the state before it: standing states fall from standing, air and ground states die from
    /// there, action states play none.
    /// </summary>
    public static UnitDeath ChooseDeath(UnitStateType previous, int unit_id, RevivalPhase revival, bool escape, bool keep_on_field, int special_death)
    {
        if (revival == RevivalPhase.Standby) return UnitDeath.FallAndDown;
        if (unit_id is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID) return UnitDeath.CoinDie;
        if (escape) return UnitDeath.Escape;
        if (keep_on_field) return UnitDeath.ActiveKeepDie;
        switch (special_death)
        {
            case 1: return UnitDeath.SpecialDie;
            case 2: return UnitDeath.SpecialDie2;
            case 3: return UnitDeath.SpecialDie3;
        }
        return previous switch
        {
            UnitStateType.Idle or UnitStateType.GroundDamage or UnitStateType.Guard => UnitDeath.DieStanding,
            UnitStateType.AerialDamage or UnitStateType.BlowDamage or UnitStateType.Down or UnitStateType.GroundBound => UnitDeath.DieFallen,
            _ => UnitDeath.None,
        };
    }

    /// <summary>
    /// The special death type of the ultimate that killed the unit (1 to 3), when every condition of
    /// a special death holds: the killing record is an ultimate, the unit may shatter, the
    /// ultimate's death type is set, the whole side is doomed in the final wave, the unit is an
    /// enemy, the battle allows special deaths, nobody waits to revive and the unit is the finish
    /// target; else 0.
    /// </summary>
    public int SpecialDeathType(BattleCore? core)
    {
        var unit = Unit;
        if (core == null || unit == null) return 0;
        if (unit.currentTakenDamageInfo is not { skillType: SkillType.Ult } record || !unit.shatterFlag) return 0;
        int die = core.tables?.ougi.Find(record.skillID)?.die_type ?? 0;
        if (die == 0 || !core.unitManager.FutureAllDied || !core.IsFinalWave || unit.team != TeamType.Enemy) return 0;
        if (!core.specialDeathFlag || core.unitDataManager.HasRevivalUnit() || !unit.isFinishTarget) return 0;
        return die is >= 1 and <= 3 ? die : 0;
    }

    /// <summary>A death sequence has ended: the unit leaves the field (except the experience enemy, a stay-on-field death and revival standby); while skipping nothing.</summary>
    public void AfterDeath()
    {
        Record(nameof(AfterDeath));
        if (Unit?.revivalPhase == RevivalPhase.Standby) return;
        if (BattleRunOrNull?.isSkip == true) return;
        if (ID == BattleConstant.DailyExpUnitID || Unit?.activeKeepDieFlag == true) return;
        GameObject.SetActive(false);
    }

    /// <summary>A revival the core settled: back on the field in state Down with the core's values, then up.</summary>
    public void StageRevival()
    {
        GameObject.SetActive(true);
        if (m_animationController != null) m_animationController.endDieProcess = false;
        SyncShownValues();
        ShownState = UnitStateType.Down;
        m_animationController?.RiseUp();
    }

    /// <summary>The main colour back to the materials' own over the frames; the unit is no longer hidden.</summary>
    public void ResetMainColor(int frames)
    {
        isHidden = false;
        Record(nameof(ResetMainColor), frames);
        if (frames <= 0) m_effectController?.ResetMainColor();
        else m_effectController?.ResetMainColor(frames);
    }

    private IEnumerator HidingRoutine(bool anim_skip)
    {
        while (inAction || m_animationController?.IsActionAnimation() == true) yield return null;
        _hiding = null;
        if (isHidden) SetMainColor(HiddenColor, anim_skip ? 0 : HiddenFadeFrames);
    }

    /// <summary>The voice unit of the unit's talk subtitles: id × 1000 + model variation for a variation, else the id.</summary>
    public AnimationEventController.VoiceInfo TalkVoiceInfo(int cue_id) =>
        new(modelVariation > 0 ? ID * 1000 + modelVariation : ID, cue_id,
            AnimationEventController.PlayVoiceOption.Talk | AnimationEventController.PlayVoiceOption.Subtitle);

    /// <summary>Plays the talk animation while the voice lasts and, with <paramref name="is_subtitle"/>, shows its subtitle.</summary>
    public void CallTalkVoice(PlaybackHandle voice, bool is_subtitle, int cue_id)
    {
        Record(nameof(CallTalkVoice), voice, is_subtitle, cue_id);
        var events = m_animationEventController ?? GetComponent<AnimationEventController>();
        if (events == null) return;
        events.StartTalkVoice(voice);
        if (is_subtitle) events.Subtitle(voice, TalkVoiceInfo(cue_id), 1);
    }

    public void StopTalkVoice() => (m_animationEventController ?? GetComponent<AnimationEventController>())?.StopTalkVoice();
}
