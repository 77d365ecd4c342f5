using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Game;

namespace Battle;

/// <summary>
/// The hit reactions and the recovery: ground, guard and forced hit clips, the launch and its fall,
/// the fall from a height, the blow, the bound and the knock-down, then the rise-or-die wait once
/// the attacker is done, the rise and the run home. Every entry point that tests the hold flag
/// returns at once while it is set. The launch counts rendered frames (scaled by the battle speed);
/// every other wait resumes after the next fixed step.
/// </summary>
public sealed partial class UnitAnimationController
{
    /// <summary>Rendered frames of a launch at normal speed and speed rate 1.</summary>
    public const int AerialFrames = 8;

    /// <summary>World units per second of the run home.</summary>
    public const float RunHomeSpeed = 5.556f;

    /// <summary>The name of the event enemies' animator stage parameter.</summary>
    public const string ActiveParameter = "active";

    /// <summary>The landing effect's name in the unit's Field effects.</summary>
    public const string LandingEffectName = "03";

    private Coroutine? _reaction, _damageWait, _riseOrDie, _aerialSeq, _aerialMove, _blowSeq, _blowPush, _bound,
        _mobRise, _runHome, _run, _coinFlag, _landing;

    private void StopReactionWaits()
    {
        Stop(ref _reaction);
        Stop(ref _damageWait);
        Stop(ref _riseOrDie);
        Stop(ref _aerialSeq);
        Stop(ref _bound);
        Stop(ref _runHome);
        Stop(ref _mobRise);
        Stop(ref _blowSeq);
    }

    private void StopMoves()
    {
        Stop(ref _runHome);
        if (_aerialMove != null) StopCoroutine(_aerialMove);
        Stop(ref _blowPush);
    }

    /// <summary>A reaction or its recovery is under way (its clips, moves or the wait for the attacker).</summary>
    public bool InReaction => Running(_reaction) || Running(_damageWait) || Running(_riseOrDie) || Running(_aerialSeq) || Running(_aerialMove)
        || Running(_blowSeq) || Running(_blowPush) || Running(_bound) || Running(_mobRise) || Running(_runHome) || Running(_run);

    /// <summary>A reaction is under way that ends in rise or die (or a death sequence plays); a unit only getting up or running home is not.</summary>
    public bool AwaitsRiseOrDie => Running(_reaction) || Running(_damageWait) || Running(_riseOrDie) || Running(_aerialSeq) || Running(_blowSeq) || Running(_bound);

    private static bool Running(Coroutine? c) => c is { IsRunning: true };

    // The state last asked for (a state the model lacks is asked for but never current).
    private bool Requested(AnimationType type) => _requestedName == type.ToString();

    private float Height => Unit?.Transform.Position.Y ?? 0f;

    // ---- Ground reactions ----

    public void GroundDamage() => GroundReaction(AnimationType.GroundDamage, s => s.groundDamageStart);

    public void Guard() => GroundReaction(AnimationType.Guard, s => s.guardStart);

    private void GroundReaction(AnimationType type, Func<ZakoAnimBlendSetting, float> start)
    {
        if (ignoreUpdateState || Unit == null) return;
        var s = Settings;
        ResetWaits();
        bool fade = Unit.IsVariationData && s != null && CurrentAnimationType == AnimationType.Idle;
        PlayAnimation(type, fade, fade ? start(s!.zakoAnimBlendSetting) : 0f);
        WaitDamageAnimation();
    }

    public void Down()
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        PlayAnimation(AnimationType.Down, false, 0f);
        WaitDamageAnimation();
    }

    /// <summary>A forced hit clip; a mob idling cross-fades into the four ground clips.</summary>
    public void PlayForceDamageAnimation(AnimationType type)
    {
        if (ignoreUpdateState || Unit == null) return;
        ResetWaits();
        var s = Settings;
        float? start = Unit.IsVariationData && s != null && CurrentAnimationType == AnimationType.Idle ? ForcedStart(type, s.zakoAnimBlendSetting) : null;
        PlayAnimation(type, start.HasValue, start ?? 0f);
        WaitDamageAnimation();
    }

    private static float? ForcedStart(AnimationType type, ZakoAnimBlendSetting b) => type switch
    {
        AnimationType.GroundDamage => b.groundDamageStart,
        AnimationType.GroundDamageRight => b.groundDamageRightStart,
        AnimationType.GroundDamageLeft => b.groundDamageLeftStart,
        AnimationType.GroundDamageCrouch => b.groundDamageCrouchStart,
        _ => null,
    };

    /// <summary>Waits on the current clip (a mob's ground and guard clips are left at their End cut), then rise or die.</summary>
    public void WaitDamageAnimation()
    {
        if (ignoreUpdateState) return;
        Stop(ref _damageWait);
        Start(ref _damageWait, DamageWaitRoutine());
    }

    private IEnumerator DamageWaitRoutine()
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState || Unit == null) yield break;
        var s = Settings;
        string name = _requestedName;
        if (s != null && Unit.IsVariationData && GetState(name) is { } state)
        {
            float end = DamageEnd(CurrentAnimationType, s.zakoAnimBlendSetting) ?? 0f;
            m_currentBlendTime = state.Length - end;
            if (end == 0f)
                while (RequestedPlays(name)) yield return step;
            else
                while (RequestedPlays(name) && state.Time < m_currentBlendTime) yield return step;
        }
        else
        {
            while (RequestedPlays(name)) yield return step;
        }
        _damageWait = null;
        RiseOrDie();
    }

    private static float? DamageEnd(AnimationType state, ZakoAnimBlendSetting b) => state switch
    {
        AnimationType.GroundDamage => b.groundDamageEnd,
        AnimationType.GroundDamageRight => b.groundDamageRightEnd,
        AnimationType.GroundDamageLeft => b.groundDamageLeftEnd,
        AnimationType.GroundDamageCrouch => b.groundDamageCrouchEnd,
        AnimationType.Guard => b.guardEnd,
        _ => null,
    };

    // ---- Launch and fall ----

    /// <summary>
    /// The launch: AerialDamageIn at <paramref name="anim_speed_rate"/>, the unit thrown
    /// <paramref name="power"/> up over the launch frames (in place for power 0), AerialDamageOut
    /// until it is back on the ground, Down, then rise or die.
    /// </summary>
    public void AerialDamage(float power, float anim_speed_rate)
    {
        if (ignoreUpdateState) return;
        float rate = anim_speed_rate > 0f && float.IsFinite(anim_speed_rate) ? anim_speed_rate : 1f;
        ResetWaits();
        PlayAnimation(AnimationType.AerialDamageIn, false, 0f, false, rate);
        Stop(ref _aerialSeq);
        Start(ref _aerialSeq, AerialDamageRoutine(false, rate));
        if (power > 0f)
        {
            Stop(ref _aerialMove);
            Start(ref _aerialMove, AerialMoveRoutine(power, false, rate));
        }
    }

    /// <summary>The fall of a unit the unit controller has put at a height: AerialDamageOut at once, an eased drop of <paramref name="power"/>, the landing effect, Down, then rise or die.</summary>
    public void Falling(float power)
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        Stop(ref _aerialSeq);
        Start(ref _aerialSeq, AerialDamageRoutine(true, 1f));
        Stop(ref _landing);
        Start(ref _landing, LandingRoutine());
        Stop(ref _aerialMove);
        Start(ref _aerialMove, AerialMoveRoutine(power, true, 1f));
    }

    private IEnumerator AerialDamageRoutine(bool falling, float rate)
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState) yield break;
        if (!falling)
            while (RequestedPlays(nameof(AnimationType.AerialDamageIn))) yield return step;
        PlayAnimation(AnimationType.AerialDamageOut, false, 0f, false, rate);
        while (RequestedPlays(nameof(AnimationType.AerialDamageOut)) || Height > 0f) yield return step;
        if (!Requested(AnimationType.AerialDamageOut)) yield break;
        PlayAnimation(AnimationType.Down, false, 0f);
        while (RequestedPlays(nameof(AnimationType.Down))) yield return step;
        _aerialSeq = null;
        RiseOrDie();
    }

    /// <summary>Launch frames at the battle speed: the integer part of 8 / rate / speed.</summary>
    public static int AerialFrameCount(float rate, float battle_speed) => (int)(AerialFrames / rate / battle_speed);

    private IEnumerator AerialMoveRoutine(float power, bool falling, float rate)
    {
        if (ignoreUpdateState || Unit == null) yield break;
        var root = Unit.Transform;
        float speed = BattleRunOrNull is { } battle && battle.BattleSpeed > 0f ? battle.BattleSpeed : 1f;
        int n = Math.Max(AerialFrameCount(rate, speed), 1);
        var endOfFrame = new WaitForEndOfFrame();
        if (!falling)
        {
            float start = root.Position.Y, placed = start;
            for (int f = 1; f <= n; f++)
            {
                // Set as start + eased value so that the unit ends exactly power above its start.
                float eased = start + (float)CircularOut(f, power, n);
                var p = root.Position;
                placed = p.Y - placed + eased;
                root.Position = new Vector3(p.X, placed, p.Z);
                yield return endOfFrame;
            }
            while (CurrentAnimationType == AnimationType.AerialDamageIn && Requested(AnimationType.AerialDamageIn)) yield return endOfFrame;
        }
        var s = Settings;
        double height = falling ? power : root.Position.Y;
        if (!falling && s != null && s.fallDownPower > 0f) height = s.fallDownPower;
        double cap = falling ? 999 : 3;
        if (!falling && s != null && s.maxFallDownPower > 0f) cap = s.maxFallDownPower;
        int frame = 0;
        double previous = 0, drop = 0;
        while (root.Position.Y > 0f)
        {
            var battleNow = BattleRunOrNull;
            if (battleNow is { isPause: true } || EngineHost.RequireCurrent().Time.TimeScale == 0f)
            {
                yield return null;
                continue;
            }
            if (frame < n)
            {
                frame++;
                double v = QuadraticIn(frame, height, n);
                drop = v - previous;
                previous = v;
            }
            var p = root.Position;
            float y = p.Y - (float)Math.Min(drop, cap);
            root.Position = new Vector3(p.X, y < 0f ? 0f : y, p.Z);
            if (root.Position.Y <= 0f) break;
            yield return null;
        }
        var end = root.Position;
        root.Position = new Vector3(end.X, 0f, end.Z);
    }

    /// <summary>Circular ease-out from 0 by <paramref name="c"/>: c·√(1 − (t/d − 1)²).</summary>
    public static double CircularOut(double t, double c, double d)
    {
        double x = t / d - 1;
        return c * Math.Sqrt(1 - x * x);
    }

    /// <summary>Quadratic ease-in from 0 by <paramref name="c"/>: c·(t/d)².</summary>
    public static double QuadraticIn(double t, double c, double d)
    {
        double x = t / d;
        return c * x * x;
    }

    private IEnumerator LandingRoutine()
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState || Unit == null) yield break;
        var root = Unit.Transform;
        while (root.Position.Y > 0f) yield return step;
        var p = root.Position;
        if (p.Y < 0f) root.Position = new Vector3(p.X, 0f, p.Z);
        _landing = null;
        var effect = Unit.CreateEffect(EffectType.Field, LandingEffectName, true);
        if (effect == null) yield break;
        var events = Unit.m_animationEventController;
        if (events == null)
        {
            effect.Transform.Position = Unit.Model?.Transform.Position ?? root.Position;
            yield break;
        }
        events.ControllEffectObject(effect, Unit, true, false, 0, (int)EffectType.Field, "", 0);
    }

    // ---- Blow and bound ----

    /// <summary>The blow: AerialDamageIn, AerialDamageOut, Down until the push of <paramref name="power"/> away from the opponents ends, then rise or die.</summary>
    public void BlowDamage(float power)
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        PlayAnimation(AnimationType.AerialDamageIn, false, 0f);
        Stop(ref _blowSeq);
        Start(ref _blowSeq, BlowRoutine());
        StopMovement();
        m_blowMoving = true;
        SpecialBlow(power);
    }

    /// <summary>The push of a blow alone: over the target frame rate × <paramref name="power"/> steps, eased out, away from the opponents.</summary>
    public void SpecialBlow(float power)
    {
        if (ignoreUpdateState) return;
        Stop(ref _blowPush);
        Start(ref _blowPush, BlowPushRoutine(power));
        if (_blowPush == null) m_blowMoving = false;
    }

    private IEnumerator BlowRoutine()
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState) yield break;
        while (RequestedPlays(_requestedName)) yield return step;
        PlayAnimation(AnimationType.AerialDamageOut, false, 0f);
        while (RequestedPlays(nameof(AnimationType.AerialDamageOut))) yield return step;
        if (!Requested(AnimationType.AerialDamageOut)) yield break;
        PlayAnimation(AnimationType.Down, false, 0f);
        while (RequestedPlays(nameof(AnimationType.Down)) || m_blowMoving) yield return step;
        _blowSeq = null;
        RiseOrDie();
    }

    /// <summary>The direction a unit is pushed or runs away in: from its opponents (the other side's facing direction).</summary>
    public Vector3 PushDirection()
    {
        var field = BattleRunOrNull?.unitObjects;
        if (field != null && Unit != null) return Unit.team == TeamType.Enemy ? field.PlayerDirVec : field.EnemyDirVec;
        return Unit == null ? Vector3.Zero : -Unit.Transform.Forward;
    }

    private IEnumerator BlowPushRoutine(float power)
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState || Unit == null)
        {
            m_blowMoving = false;
            yield break;
        }
        var root = Unit.Transform;
        var direction = PushDirection();
        int n = (int)(TargetFrameRate * power);
        double previous = 0;
        for (int f = 0; f < n; f++)
        {
            double v = CircularOut(f, power, n);
            root.Position += direction * (float)(v - previous);
            previous = v;
            yield return step;
        }
        _blowPush = null;
        m_blowMoving = false;
    }

    /// <summary>The bound: GroundBoundIn, AerialDamageOut, then Down and rise or die at once.</summary>
    public void GroundBound()
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        Stop(ref _bound);
        Start(ref _bound, BoundRoutine());
    }

    private IEnumerator BoundRoutine()
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState) yield break;
        PlayAnimation(AnimationType.GroundBoundIn, false, 0f);
        while (RequestedPlays(nameof(AnimationType.GroundBoundIn))) yield return step;
        if (!Requested(AnimationType.GroundBoundIn)) yield break;
        PlayAnimation(AnimationType.AerialDamageOut, false, 0f);
        while (RequestedPlays(nameof(AnimationType.AerialDamageOut))) yield return step;
        _bound = null;
        if (!Requested(AnimationType.AerialDamageOut)) yield break;
        PlayAnimation(AnimationType.Down, false, 0f);
        RiseOrDie();
    }

    // ---- Event enemies ----

    /// <summary>The clip of an event enemy's hit: blown by the requested step, else by the shown step.</summary>
    public AnimationType GetNextCoinAnim(bool is_blow)
    {
        int request = Unit?.requestLargeStep ?? 0, large = Unit?.largeStep ?? 0;
        if (is_blow)
            return request switch
            {
                1 or 2 => AnimationType.EventAerialDamage1,
                3 => AnimationType.EventAerialDamage2,
                4 => AnimationType.EventAerialDamage3,
                5 => AnimationType.EventAerialDamage4,
                _ => AnimationType.EventGroundDamage1,
            };
        return large switch
        {
            2 => AnimationType.EventGroundDamage2,
            3 => AnimationType.EventGroundDamage3,
            4 => AnimationType.EventGroundDamage4,
            5 => AnimationType.EventAerialDamage4,
            _ => AnimationType.EventGroundDamage1,
        };
    }

    private static int AerialStage(AnimationType type) =>
        type is >= AnimationType.EventAerialDamage1 and <= AnimationType.EventAerialDamage4 ? type - AnimationType.EventAerialDamage1 + 1 : 0;

    /// <summary>The coin enemy's hit; a blown one shows its next stage ("active") once the clip has played.</summary>
    public void CoinDamage(bool is_blow)
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        var clip = GetNextCoinAnim(is_blow);
        PlayAnimation(clip, false, 0f);
        WaitDamageAnimation();
        int stage = AerialStage(clip);
        if (stage == 0) return;
        Stop(ref _coinFlag);
        Start(ref _coinFlag, CoinFlagRoutine(clip, stage));
    }

    private IEnumerator CoinFlagRoutine(AnimationType clip, int stage)
    {
        var step = new WaitForFixedUpdate();
        while (RequestedPlays(clip.ToString())) yield return step;
        _coinFlag = null;
        SetActiveStage(stage);
    }

    /// <summary>The experience enemy's hit: blown by the requested step (its stage shown at once), else its first ground clip.</summary>
    public void ExpDamage(bool is_blow)
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        var clip = is_blow ? GetNextCoinAnim(true) : AnimationType.EventGroundDamage1;
        PlayAnimation(clip, false, 0f);
        WaitDamageAnimation();
        int stage = AerialStage(clip);
        if (stage != 0) SetActiveStage(stage);
    }

    private void SetActiveStage(int stage) => Unit?.Model?.GetComponent<Animator>()?.SetInteger(ActiveParameter, stage);

    // ---- The hold of the ultimate's finishing target ----

    /// <summary>Freezes the unit in its pose and holds it (every entry point that tests the hold is ignored) until the turn logic releases it; the rise-or-die wait still runs.</summary>
    public void FinishDamageAnimation()
    {
        if (ignoreUpdateState) return;
        StopMovement();
        ResetWaits();
        ignoreUpdateState = true;
        RiseOrDie();
    }

    // ---- Rise or die ----

    /// <summary>
    /// Once the attacker is done: a living unit rises (after the whole ultimate when an ultimate hit
    /// it); a unit without HP dies after its attacker's action, once. Outside battle it rises at once.
    /// </summary>
    public void RiseOrDie()
    {
        if (Unit == null) return;
        if (BattleRunOrNull == null)
        {
            Unit.RiseUp();
            return;
        }
        Stop(ref _riseOrDie);
        Start(ref _riseOrDie, RiseOrDieRoutine());
    }

    private IEnumerator RiseOrDieRoutine()
    {
        var step = new WaitForFixedUpdate();
        var unit = Unit;
        if (unit == null) yield break;
        var attacker = unit.prevAttacker;
        if (unit.ShownAlive)
        {
            while (attacker is { IsDestroyed: false, ShownState: UnitStateType.Ult, inAction: true }) yield return step;
            // The stage may have shown the action's remaining hits meanwhile.
            if (unit.ShownAlive)
            {
                _riseOrDie = null;
                unit.RiseUp();
                yield break;
            }
        }
        while (attacker is { IsDestroyed: false, inAction: true }) yield return step;
        _riseOrDie = null;
        if (endDieProcess) yield break;
        // The kill's gauge gains were settled by the core; here the unit only dies, once.
        endDieProcess = true;
        unit.Die();
    }

    // ---- Rise and run home ----

    /// <summary>Gets up: Raise in place on the slot (or after an ultimate hit), else rise and run home; a mob leaves Raise at its End cut.</summary>
    public void RiseUp()
    {
        if (ignoreUpdateState || Unit == null) return;
        if (!Unit.IsFixedPosition() && Unit.currentTakenDamageInfo is not { skillType: SkillType.Ult })
        {
            ResetPosRiseUpIdle();
            return;
        }
        ResetWaits();
        PlayAnimation(AnimationType.Raise, false, 0f);
        if (!Unit.IsVariationData)
        {
            WaitAnimation();
            return;
        }
        Stop(ref _mobRise);
        Start(ref _mobRise, MobRiseRoutine());
    }

    private IEnumerator MobRiseRoutine()
    {
        var step = new WaitForFixedUpdate();
        var raise = GetState(nameof(AnimationType.Raise));
        float end = Settings?.zakoAnimBlendSetting.raiseEnd ?? new ZakoAnimBlendSetting().raiseEnd;
        if (raise != null)
        {
            m_currentBlendTime = raise.Length - end;
            while (RequestedPlays(raise.Name) && raise.Time < m_currentBlendTime) yield return step;
        }
        _mobRise = null;
        Unit?.EndActionAnimaiton(true);
    }

    /// <summary>Runs back to the slot, then idles.</summary>
    public void ResetPosIdle()
    {
        if (ignoreUpdateState) return;
        Stop(ref _runHome);
        Start(ref _runHome, RunHomeRoutine(false));
    }

    /// <summary>Gets up, runs back to the slot, then idles.</summary>
    public void ResetPosRiseUpIdle()
    {
        if (ignoreUpdateState) return;
        ResetWaits();
        Stop(ref _runHome);
        Start(ref _runHome, RunHomeRoutine(true));
    }

    private IEnumerator RunHomeRoutine(bool rise)
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState || Unit == null) yield break;
        if (rise)
        {
            PlayAnimation(AnimationType.Raise, false, 0f);
            while (RequestedPlays(nameof(AnimationType.Raise))) yield return step;
        }
        if (!Unit.ShownAlive) yield break;
        Stop(ref _run);
        Start(ref _run, RunRoutine());
        while (Running(_run)) yield return step;
        _runHome = null;
        if (CurrentAnimationType is not (>= AnimationType.GroundDamage and <= AnimationType.Guard)) Unit.Idle();
    }

    /// <summary>World units per fixed step of the run home at the target frame rate.</summary>
    public static float RunStep => RunHomeSpeed / TargetFrameRate;

    private IEnumerator RunRoutine()
    {
        var step = new WaitForFixedUpdate();
        if (ignoreUpdateState || Unit == null) yield break;
        while (BattleRunOrNull?.inUlt == true) yield return step;
        PlayAnimation(AnimationType.Run, false, 0f);
        var root = Unit.Transform;
        var home = root.Parent?.Position ?? root.Position;
        Face(root, home);
        float v = RunStep;
        int steps = (int)(Vector3.Distance(root.Position, home) / v);
        for (int i = 0; i < steps; i++)
        {
            var d = home - root.Position;
            Face(root, home);
            if (d.LengthSquared() > 0f) root.Position += Vector3.Normalize(d) * v;
            yield return step;
        }
        _run = null;
        root.LocalPosition = Vector3.Zero;
        Unit.ResetAngle();
    }

    private static void Face(Transform root, Vector3 point)
    {
        var d = point - root.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-12f) root.Rotation = Transform.LookRotation(d, Vector3.UnitY);
    }

    // ---- Death sequences' helper ----

    private void Play(AnimationType type, Action then, float speed = 1f)
    {
        ResetWaits();
        PlayAnimation(type, false, 0f, false, speed);
        Start(ref _reaction, ThenRoutine(type.ToString(), then));
    }

    private IEnumerator ThenRoutine(string name, Action then)
    {
        var step = new WaitForFixedUpdate();
        while (RequestedPlays(name)) yield return step;
        _reaction = null;
        then();
    }
}
