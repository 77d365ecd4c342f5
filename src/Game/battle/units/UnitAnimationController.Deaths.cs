using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;

namespace Battle;

// How a unit's model dies: the fall and knock-down before the Die clip, the fall of a unit that
// will revive, the special deaths, the coin and experience enemies, the escape, the deaths that
// stay on the field. Every wait resumes after the next fixed-rate update.
public sealed partial class UnitAnimationController
{
    /// <summary>World units an escaping enemy runs away from its opponents, and its speed per second at the target frame rate.</summary>
    public const float EscapeDistance = 10f, EscapeSpeed = 5.556f;

    /// <summary>Frames over which an escaping enemy fades out.</summary>
    public const int EscapeFadeFrames = 15;

    /// <summary>The colour an escaping enemy fades to.</summary>
    public static readonly Color EscapeColor = new(0.5f, 0.5f, 0.5f, 0f);

    // The death sequence, the fall-and-down and the keep-dead sequence are not stopped by the wait reset.
    private Coroutine? _death, _keepDie;
    // These the wait reset stops.
    private Coroutine? _specialDie, _coinDie, _escape, _revivalFall;

    // The wait reset's half for the death sequences.
    private void StopDeathWaits()
    {
        Stop(ref _specialDie);
        Stop(ref _coinDie);
        Stop(ref _escape);
        Stop(ref _revivalFall);
    }

    /// <summary>The unit's death ended lying on the field without leaving it (the first tutorial's player turn).</summary>
    public bool liesDead;

    /// <summary>A death sequence of this unit is playing.</summary>
    public bool InDeath => _death is { IsRunning: true } || _keepDie is { IsRunning: true } || _specialDie is { IsRunning: true }
        || _coinDie is { IsRunning: true } || _escape is { IsRunning: true } || _revivalFall is { IsRunning: true };

    /// <summary>The death: falls first from standing (<paramref name="is_fail"/>), lies down, plays Die and leaves the field.</summary>
    public void Die(bool is_fail)
    {
        liesDead = false;
        ResetWaits();
        if (ignoreUpdateState) return;
        Stop(ref _death);
        Start(ref _death, DieRoutine(is_fail));
    }

    /// <summary>The fall of a unit whose revival is pending: it falls (from standing) and lies until it revives.</summary>
    public void FallAndDown(bool is_fail)
    {
        ResetWaits();
        if (ignoreUpdateState) return;
        Start(ref _revivalFall, RevivalFallRoutine(is_fail));
    }

    /// <summary>The special death of that type (SpecialDie, SpecialDie2 or SpecialDie3); it plays on a held unit too.</summary>
    public void SpecialDie(AnimationType type, bool is_raise)
    {
        ResetWaits();
        Start(ref _specialDie, SpecialDieRoutine(type));
    }

    public void SpecialDie(bool is_raise) => SpecialDie(AnimationType.SpecialDie, is_raise);
    public void SpecialDie2(bool is_raise) => SpecialDie(AnimationType.SpecialDie2, is_raise);
    public void SpecialDie3(bool is_raise) => SpecialDie(AnimationType.SpecialDie3, is_raise);

    /// <summary>The coin and experience enemies' death: from idle their fall clip, then they leave once the clip and the attacker's action are over.</summary>
    public void CoinDie()
    {
        ResetWaits();
        if (ignoreUpdateState) return;
        Start(ref _coinDie, CoinDieRoutine());
    }

    public void ExpDie() => CoinDie();

    /// <summary>A fleeing enemy's death: it gets up when it was down (<paramref name="is_rise"/>) and runs away while fading out.</summary>
    public void Escape(bool is_rise)
    {
        ResetWaits();
        if (ignoreUpdateState) return;
        StopMovement();
        Start(ref _escape, EscapeRoutine(is_rise));
    }

    /// <summary>The death of a unit that stays on the field (a running one goes on).</summary>
    public void ActiveKeepDie(UnitStateType prev_state)
    {
        liesDead = false;
        ResetWaits();
        if (ignoreUpdateState) return;
        if (_keepDie is { IsRunning: true }) return;
        Start(ref _keepDie, KeepDieRoutine(prev_state));
    }

    private bool MobFade(out float time)
    {
        var s = Settings;
        time = s?.zakoAnimBlendSetting.fallStart ?? 0f;
        return s != null && Unit?.IsVariationData == true && CurrentAnimationType == AnimationType.Idle;
    }

    private void PlayFall()
    {
        bool fade = MobFade(out float time);
        PlayAnimation(AnimationType.Fall, fade, fade ? time : 0f);
    }

    private IEnumerator WhilePlaying()
    {
        var step = new WaitForFixedUpdate();
        // A state the model lacks is not playing: the wait on it ends at once.
        while (RequestedPlays(_requestedName)) yield return step;
    }

    // The fall-and-down: a standing unit falls first; a unit already Down lies on.
    private IEnumerator FallAndDownRoutine(bool is_fail)
    {
        if (ignoreUpdateState) yield break;
        if (is_fail)
        {
            PlayFall();
            yield return WhilePlaying();
        }
        if (CurrentAnimationType != AnimationType.Down) PlayAnimation(AnimationType.Down, false, 0f);
    }

    // A task of its own (its starter's stop leaves it running); the starter waits on it.
    private IEnumerator RunTask(IEnumerator routine)
    {
        var task = StartCoroutine(routine);
        var step = new WaitForFixedUpdate();
        while (task.IsRunning) yield return step;
    }

    private bool FirstTutorialPlayerTurn
    {
        get
        {
            var battle = BattleRunOrNull;
            return battle?.core?.IsFirstTutorial == true && battle.IsPlayerTurn;
        }
    }

    private IEnumerator DieRoutine(bool is_fail)
    {
        if (ignoreUpdateState) yield break;
        yield return RunTask(FallAndDownRoutine(is_fail));
        yield return WhilePlaying();
        if (FirstTutorialPlayerTurn)
        {
            Unit?.CheckTargetTeamMembersDied(false);
            _death = null;
            liesDead = true;
            yield break;
        }
        PlayAnimation(AnimationType.Die, false, 0f);
        yield return WhilePlaying();
        _death = null;
        Unit?.AfterDeath();
    }

    private IEnumerator RevivalFallRoutine(bool is_fail)
    {
        if (ignoreUpdateState) yield break;
        yield return RunTask(FallAndDownRoutine(is_fail));
        yield return WhilePlaying();
        _revivalFall = null;
        Unit?.AfterDeath();
        endDieProcess = false;
    }

    private IEnumerator SpecialDieRoutine(AnimationType type)
    {
        PlayAnimation(AnimationType.Raise, false, 0f);
        yield return WhilePlaying();
        PlayAnimation(type, false, 0f);
        if (type == AnimationType.SpecialDie2 && Unit != null)
        {
            var task = StartCoroutine(Unit.SpecialDie2Task());
            while (task.IsRunning) yield return null;
        }
        yield return WhilePlaying();
        _specialDie = null;
        Unit?.AfterDeath();
    }

    private IEnumerator CoinDieRoutine()
    {
        if (ignoreUpdateState) yield break;
        if (CurrentAnimationType is AnimationType.Idle or AnimationType.IdleEmotion)
            PlayAnimation(AnimationType.EventAerialDamage4, false, 0f);
        var step = new WaitForFixedUpdate();
        while (RequestedPlays(_requestedName) || AttackerInAction()) yield return step;
        _coinDie = null;
        Unit?.AfterDeath();
    }

    // The attacker of the current damage (the one the stage saw strike last) is still in its action.
    private bool AttackerInAction()
    {
        var attacker = Unit?.prevAttacker;
        if (attacker == null && Unit?.currentTakenDamageInfo?.attacker is { } a) attacker = BattleRunOrNull?.GetUnitController(a);
        return attacker is { IsDestroyed: false, inAction: true };
    }

    private IEnumerator EscapeRoutine(bool is_rise)
    {
        if (ignoreUpdateState) yield break;
        if (is_rise)
        {
            PlayAnimation(AnimationType.Raise, false, 0f);
            yield return WhilePlaying();
        }
        yield return RunTask(EscapeRun());
        _escape = null;
        Unit?.AfterDeath();
    }

    /// <summary>Steps of the escape run at the application's target frame rate.</summary>
    public static int EscapeSteps => (int)(EscapeDistance / (EscapeSpeed / TargetFrameRate));

    private IEnumerator EscapeRun()
    {
        var unit = Unit;
        if (ignoreUpdateState || unit == null) yield break;
        var step = new WaitForFixedUpdate();
        while (BattleRunOrNull?.inUlt == true) yield return step;
        PlayAnimation(AnimationType.Run, false, 0f);
        unit.SetMainColor(EscapeColor, EscapeFadeFrames);
        var t = unit.Transform;
        var target = t.Position + PushDirection() * EscapeDistance;
        unit.ResetAngle();
        var flat = target - t.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-12f) t.LookAt(t.Position + flat);
        float v = EscapeSpeed / TargetFrameRate;
        int steps = (int)(Vector3.Distance(t.Position, target) / v);
        for (int i = 0; i < steps; i++)
        {
            var d = target - t.Position;
            if (d.LengthSquared() > 1e-12f)
            {
                t.LookAt(target);
                t.Position += Vector3.Normalize(d) * v;
            }
            yield return step;
        }
        t.LocalPosition = Vector3.Zero;
    }

    private bool SideDoomed => BattleRunOrNull?.core?.unitManager.FutureAllDied == true;

    private IEnumerator KeepDieRoutine(UnitStateType prev)
    {
        if (ignoreUpdateState || Unit == null) yield break;
        bool rise = prev is UnitStateType.AerialDamage or UnitStateType.BlowDamage or UnitStateType.Down or UnitStateType.GroundBound;
        bool fall = prev is UnitStateType.Idle or UnitStateType.GroundDamage or UnitStateType.Guard;
        var step = new WaitForFixedUpdate();
        if (Unit.Unit?.activeKeepDieRiseFlag != true)
        {
            if (fall)
            {
                PlayFall();
                yield return WhilePlaying();
            }
            if (CurrentAnimationType != AnimationType.Down) PlayAnimation(AnimationType.Down, false, 0f);
            yield return WhilePlaying();
            _keepDie = null;
            if (FirstTutorialPlayerTurn)
            {
                Unit.CheckTargetTeamMembersDied(false);
                liesDead = true;
            }
            else Unit.AfterDeath();
            yield break;
        }
        if (fall && !SideDoomed)
        {
            rise = true;
            PlayFall();
            yield return WhilePlaying();
            if (CurrentAnimationType != AnimationType.Down) PlayAnimation(AnimationType.Down, false, 0f);
            yield return WhilePlaying();
        }
        while (!SideDoomed) yield return step;
        if (rise)
        {
            PlayAnimation(AnimationType.Raise, false, 0f);
            yield return WhilePlaying();
        }
        _keepDie = null;
        Idle();
        Unit.AfterDeath();
    }
}
