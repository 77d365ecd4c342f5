using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;
using Engine.Timing;

namespace Game;

/// <summary>
/// Waits that run an end action when something has ended and report it through a
/// <see cref="WaitResponse"/>. With auto start the routine runs on the given component and dies
/// with it; otherwise the caller runs <see cref="WaitResponse.corotuine"/> itself. A stopped wait
/// never runs its end action.
/// </summary>
public static class WaitUtility
{
    public sealed class WaitResponse
    {
        /// <summary>Set right after the end action has run.</summary>
        public bool isDone;

        /// <summary>The wait's routine, for callers that run or stop it themselves.</summary>
        public IEnumerator corotuine = null!;

        /// <summary>The running routine when auto-started.</summary>
        public Coroutine? running;
    }

    /// <summary>Waits for the current state of an animator layer to play out (or its object to go inactive); skips a frame first.</summary>
    public static WaitResponse WaitAnimator(Component mono, Animator animator, int layer_index, Action? end_action, bool auto_start = true)
        => Make(mono, r => AnimatorRoutine(animator, layer_index, null, end_action, r), auto_start);

    /// <summary>The same, checking once per step of <paramref name="yield_instaruction"/>.</summary>
    public static WaitResponse WaitAnimator(Component mono, Animator animator, int layer_index, IYieldInstruction yield_instaruction, Action? end_action, bool auto_start = true)
        => Make(mono, r => AnimatorRoutine(animator, layer_index, yield_instaruction, end_action, r), auto_start);

    /// <summary>Waits while the animator plays the state <paramref name="state_name"/> below a normalised time of 1; no frame is skipped.</summary>
    public static WaitResponse WaitSimpleAnimation(Component mono, Animator animation, string state_name, Action? end_action, bool auto_start = true)
        => Make(mono, r => SimpleAnimationRoutine(animation, state_name, null, end_action, r), auto_start);

    public static WaitResponse WaitSimpleAnimation(Component mono, Animator animation, string state_name, IYieldInstruction yield_instaruction, Action? end_action, bool auto_start = true)
        => Make(mono, r => SimpleAnimationRoutine(animation, state_name, yield_instaruction, end_action, r), auto_start);

    /// <summary>
    /// Waits for a timeline by its wrap mode: Hold until its time reaches the duration, Loop to the end
    /// of the cycle running when the wait began, None while it plays; any other mode ends at once.
    /// A director that goes away ends the wait with the end action; one missing at the start ends it without.
    /// </summary>
    public static WaitResponse WaitTimeline(Component mono, PlayableDirector? playable_director, Action? end_action, bool auto_start = true)
        => Make(mono, r => TimelineRoutine(playable_director, null, end_action, r), auto_start);

    public static WaitResponse WaitTimeline(Component mono, PlayableDirector? playable_director, IYieldInstruction yield_instaruction, Action? end_action, bool auto_start = true)
        => Make(mono, r => TimelineRoutine(playable_director, yield_instaruction, end_action, r), auto_start);

    /// <summary>Waits until a particle-middleware effect has finished; skips a frame first.</summary>
    public static WaitResponse WaitBishamonEffect(Component mono, IBishamonEffect bishamon, Action? end_action, bool auto_start = true)
        => Make(mono, r => EffectRoutine(bishamon, null, end_action, r), auto_start);

    public static WaitResponse WaitBishamonEffect(Component mono, IBishamonEffect bishamon, IYieldInstruction yield_instaruction, Action? end_action, bool auto_start = true)
        => Make(mono, r => EffectRoutine(bishamon, yield_instaruction, end_action, r), auto_start);

    /// <summary>Waits while the particle system or one of its children is alive; no frame is skipped.</summary>
    public static WaitResponse WaitParticle(Component mono, Engine.Particles.ParticleSystem particle, Action? end_action, bool auto_start = true)
        => Make(mono, r => ParticleRoutine(particle, null, end_action, r), auto_start);

    public static WaitResponse WaitParticle(Component mono, Engine.Particles.ParticleSystem particle, IYieldInstruction yield_instaruction, Action? end_action, bool auto_start = true)
        => Make(mono, r => ParticleRoutine(particle, yield_instaruction, end_action, r), auto_start);

    /// <summary>Waits seconds of scaled time (stalls while the time scale is 0).</summary>
    public static WaitResponse WaitTime(Component mono, float wait_time, Action? end_action, bool auto_start = true)
        => Make(mono, r => Then(new WaitForSeconds(wait_time), end_action, r), auto_start);

    /// <summary>Waits seconds of real time.</summary>
    public static WaitResponse WaitRealTime(Component mono, float wait_time, Action? end_action, bool auto_start = true)
        => Make(mono, r => Then(new WaitForSecondsRealtime(wait_time), end_action, r), auto_start);

    /// <summary>Counts unscaled frame time up to <paramref name="wait_time"/>; 0 or less ends at once.</summary>
    public static WaitResponse WaitUnscaledTime(Component mono, float wait_time, Action? end_action, bool auto_start = true)
        => Make(mono, r => UnscaledRoutine(wait_time, end_action, r), auto_start);

    /// <summary>The shared ending step: runs the action when given, then marks the response done.</summary>
    public static void EndAction(Action? end_action, WaitResponse? response)
    {
        end_action?.Invoke();
        if (response != null) response.isDone = true;
    }

    private static WaitResponse Make(Component mono, Func<WaitResponse, IEnumerator> routine, bool autoStart)
    {
        var r = new WaitResponse();
        r.corotuine = routine(r);
        if (autoStart) r.running = mono.StartCoroutine(r.corotuine);
        return r;
    }

    private static IEnumerator AnimatorRoutine(Animator animator, int layer, IYieldInstruction? step, Action? end, WaitResponse r)
    {
        yield return null;
        while (animator != null && !animator.IsDestroyed && animator.GameObject.ActiveInHierarchy
               && animator.GetCurrentAnimatorStateInfo(layer).NormalizedTime < 1f)
            yield return step;
        EndAction(end, r);
    }

    private static IEnumerator SimpleAnimationRoutine(Animator animation, string state, IYieldInstruction? step, Action? end, WaitResponse r)
    {
        while (animation != null && !animation.IsDestroyed
               && animation.GetCurrentAnimatorStateInfo(0) is var info && info.IsName(state) && info.NormalizedTime < 1f)
            yield return step;
        EndAction(end, r);
    }

    private static bool Exists(PlayableDirector? d) => d != null && !d.IsDestroyed;

    private static IEnumerator TimelineRoutine(PlayableDirector? director, IYieldInstruction? step, Action? end, WaitResponse r)
    {
        if (!Exists(director)) yield break;
        switch (director!.extrapolationMode)
        {
            case DirectorWrapMode.Hold:
                while (Exists(director) && director.time < director.duration) yield return step;
                break;
            case DirectorWrapMode.Loop:
                // Time played since the wait began; a time below the last one has wrapped to the start.
                double played = director.time, last = director.time;
                while (Exists(director) && played < director.duration)
                {
                    yield return step;
                    if (!Exists(director)) break;
                    double now = director.time;
                    played += now >= last ? now - last : director.duration - last + now;
                    last = now;
                }
                break;
            case DirectorWrapMode.None:
                while (Exists(director) && director.state == PlayState.Playing) yield return step;
                break;
        }
        EndAction(end, r);
    }

    private static IEnumerator EffectRoutine(IBishamonEffect effect, IYieldInstruction? step, Action? end, WaitResponse r)
    {
        yield return null;
        while (!BishamonUtility.HasFinished(effect)) yield return step;
        EndAction(end, r);
    }

    private static IEnumerator ParticleRoutine(Engine.Particles.ParticleSystem particle, IYieldInstruction? step, Action? end, WaitResponse r)
    {
        while (IsAlive(particle)) yield return step;
        EndAction(end, r);
    }

    // The system with its children, as the particle runtime counts a system alive.
    private static bool IsAlive(Engine.Particles.ParticleSystem particle)
    {
        if (particle == null || particle.IsDestroyed) return false;
        foreach (var system in particle.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true))
            if (system.IsAlive()) return true;
        return false;
    }

    private static IEnumerator Then(IYieldInstruction wait, Action? end, WaitResponse r)
    {
        yield return wait;
        EndAction(end, r);
    }

    private static IEnumerator UnscaledRoutine(float waitTime, Action? end, WaitResponse r)
    {
        float counter = 0f;
        while (counter < waitTime)
        {
            yield return null;
            counter += Time.UnscaledDeltaTime;
        }
        EndAction(end, r);
    }
}
