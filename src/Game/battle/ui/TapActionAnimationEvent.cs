using Engine.Animation;
using Engine.Timing;

namespace Battle;

/// <summary>
/// Sits on a timing mark: receives the mark clip's "StartTimer" and "ChangeTapEvaluation" events
/// (played from the mark animator's state of that clip as its time passes them) and counts the
/// unscaled seconds since the timer started, except in frames the tap timer skips (the first after
/// a resume, a pause, a stopped time scale).
/// </summary>
public sealed class TapActionAnimationEvent : BattleTimerBase
{
    public const string ChangeTapEvaluationEvent = "ChangeTapEvaluation";
    public const string StartTimerEvent = "StartTimer";

    /// <summary>The grade the mark's animation has reached.</summary>
    public TapEvaluationType evaluationType;

    /// <summary>Unscaled seconds since the animation's "StartTimer" event.</summary>
    public float ElapsedTime;

    /// <summary>The animator of the mark and the clip whose events it receives.</summary>
    public Animator? animator;
    public AnimationClip? clip;

    private float _lastTime = -1f;

    /// <summary>An animation event: the grade the animation has reached.</summary>
    public void ChangeTapEvaluation(TapEvaluationType type) => evaluationType = type;

    /// <summary>An animation event: the timer starts from 0.</summary>
    public void StartTimer() => ElapsedTime = 0f;

    /// <summary>The clip plays again from its start: its events come again.</summary>
    public void Rewind() => _lastTime = -1f;

    protected override void Update()
    {
        if (!IsSkipTapTimer()) ElapsedTime += Time.UnscaledDeltaTime;
        Deliver();
    }

    // The events of the clip between the last seen time and the state's time now.
    private void Deliver()
    {
        if (animator == null || clip == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (!info.IsName(clip.Name)) return;
        float now = info.NormalizedTime * info.Length;
        if (now < _lastTime) _lastTime = -1f;
        foreach (var e in clip.Events)
        {
            if (e.Time <= _lastTime || e.Time > now) continue;
            if (e.FunctionName == StartTimerEvent) StartTimer();
            else if (e.FunctionName == ChangeTapEvaluationEvent) ChangeTapEvaluation((TapEvaluationType)e.IntParameter);
        }
        _lastTime = now;
    }
}
