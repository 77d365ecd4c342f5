// stand-in: the hit reactions play their first clip, then hand over (rise or die); their full sequences come later.
using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace Battle;

public sealed partial class UnitAnimationController
{
    private Coroutine? _reaction;

    private void StopReactionWaits()
    {
        if (_reaction != null) StopCoroutine(_reaction);
        _reaction = null;
    }

    /// <summary>A reaction clip is playing and will hand over when it ends.</summary>
    public bool InReaction => _reaction is { IsRunning: true };

    public void GroundDamage() => React(AnimationType.GroundDamage);
    public void Guard() => React(AnimationType.Guard);
    public void PlayForceDamageAnimation(AnimationType type) => React(type);
    public void AerialDamage(float power, float speed_rate) => React(AnimationType.AerialDamageIn, speed_rate > 0f ? speed_rate : 1f);
    public void BlowDamage(float power) => React(AnimationType.AerialDamageIn);
    public void GroundBound() => React(AnimationType.GroundBoundIn);
    public void Down() => React(AnimationType.Down);
    public void CoinDamage(bool blow) => React(blow ? AnimationType.EventAerialDamage1 : AnimationType.EventGroundDamage1);
    public void Falling(float power) => React(AnimationType.Fall);

    /// <summary>Gets up: Raise, then idle.</summary>
    public void RiseUp()
    {
        if (ignoreUpdateState) return;
        Play(AnimationType.Raise, () => Unit?.Idle());
    }

    /// <summary>Walks back to the slot, then idles.</summary>
    public void ResetPosIdle()
    {
        if (ignoreUpdateState || Unit == null) return;
        Unit.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Unit.Idle();
    }

    /// <summary>Gets up, walks back to the slot, then idles.</summary>
    public void ResetPosRiseUpIdle()
    {
        if (ignoreUpdateState) return;
        Play(AnimationType.Raise, () =>
        {
            if (Unit == null) return;
            Unit.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Unit.Idle();
        });
    }

    // A hit reaction: its clip, then rise or die by the shown HP.
    private void React(AnimationType type, float speed = 1f)
    {
        if (ignoreUpdateState) return;
        Play(type, RiseOrDie, speed);
    }

    private void RiseOrDie()
    {
        if (Unit == null) return;
        if (Unit.ShownAlive) Unit.RiseUp();
        else Unit.Die();
    }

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
