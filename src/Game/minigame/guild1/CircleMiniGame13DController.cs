using Engine.Core;
using Engine.Timeline;

namespace Game;

/// <summary>
/// The push production's driver: one timeline per <see cref="AnimationType"/> on the production's
/// director. Starting a type stops the one running and drops its callback; the watched timeline's
/// end runs the callback once, after which <see cref="AnimationType.Laugh"/> and
/// <see cref="AnimationType.Wait"/> start again (they loop) and <see cref="AnimationType.Failing"/>
/// holds its last frame. A type without a timeline of its own runs for its
/// <see cref="FallbackSeconds"/> on the production's clock, so the flow never waits on a missing asset.
/// </summary>
public sealed class CircleMiniGame13DController : ComponentBase
{
    public enum AnimationType { Laugh = 0, Failing = 1, StarPush = 2, RePush = 3, Wait = 4 }

    /// <summary>How long each type runs when it has no timeline.</summary>
    public static double FallbackSeconds(AnimationType type) => type switch
    {
        AnimationType.StarPush => 1.6, AnimationType.RePush => 1.2, AnimationType.Laugh => 2.0, AnimationType.Failing => 1.0, _ => 2.4,
    };

    public bool isPlaying { get; private set; }
    public Action<AnimationType>? onAnimationFinish;
    public AnimationType currentAnimationType { get; private set; } = AnimationType.Wait;
    public PlayableDirector? director;
    public double duration;
    public CircleMiniGame1MainController? parentController;
    public GameObject? model;
    public CircleMiniGame13DView? view;

    /// <summary>The time into the running type when it has no timeline.</summary>
    public double fallbackTime;

    /// <summary>Moves the code-built set with the running type (the stand-in's own pose per frame); may be none.</summary>
    public Action<AnimationType, double, double>? poseSet;

    private readonly Dictionary<AnimationType, TimelineAsset?> timelineAssetList = new();
    private bool initialised;

    public void Init(CircleMiniGame1MainController parentController, CircleMiniGame13DView? view)
    {
        isPlaying = false;
        this.parentController = parentController;
        this.view = view;
        timelineAssetList.Clear();
        director = GetComponent<PlayableDirector>();
        if (director != null)
        {
            director.extrapolationMode = DirectorWrapMode.Hold;
            director.playOnAwake = false;
        }
        initialised = true;
        SetPlayableAsset(AnimationType.StarPush, director?.playableAsset);
    }

    /// <summary>Registers the timeline of a type; the first registration stays, nothing before <see cref="Init"/>.</summary>
    public void SetPlayableAsset(AnimationType type, TimelineAsset? asset)
    {
        if (!initialised || timelineAssetList.ContainsKey(type)) return;
        timelineAssetList[type] = asset;
    }

    public bool HasTimeline(AnimationType type) => timelineAssetList.GetValueOrDefault(type) != null;

    /// <summary>Takes the loaded model and starts <see cref="AnimationType.Wait"/>.</summary>
    public void SetAvatar(GameObject? avatar)
    {
        model = avatar;
        if (avatar != null)
        {
            avatar.Transform.SetParent(Transform, false);
            avatar.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        PlayAnimation(AnimationType.Wait, null);
    }

    public void PlayAnimation(AnimationType type, Action<AnimationType>? onAnimationFinish)
    {
        currentAnimationType = type;
        this.onAnimationFinish = onAnimationFinish;
        fallbackTime = 0;
        var asset = timelineAssetList.GetValueOrDefault(type);
        if (director != null)
        {
            director.Stop();
            director.playableAsset = asset;
        }
        duration = asset?.duration ?? FallbackSeconds(type);
        if (asset != null) director!.Play();
        isPlaying = true;
    }

    /// <summary>The standby again from its start when it is the current type (the screen shown again).</summary>
    public void RefreshIdleModelAnimation()
    {
        if (currentAnimationType == AnimationType.Wait) PlayAnimation(AnimationType.Wait, null);
    }

    /// <summary>The time into the running type.</summary>
    public double Now => HasTimeline(currentAnimationType) && director != null ? director.time : fallbackTime;

    protected override void OnEnable()
    {
        if (director?.playableAsset != null) director.Play();
    }

    protected override void Update() => Advance(Engine.Timing.Time.DeltaTime);

    /// <summary>One frame of the production: the running type's end runs its callback, then Laugh and Wait start again.</summary>
    public void Advance(double deltaSeconds)
    {
        if (!isPlaying) return;
        if (!HasTimeline(currentAnimationType)) fallbackTime = Math.Min(fallbackTime + deltaSeconds, duration);
        poseSet?.Invoke(currentAnimationType, Now, duration);
        if (Now < duration) return;
        var finished = onAnimationFinish;
        onAnimationFinish = null;
        isPlaying = false;
        finished?.Invoke(currentAnimationType);
        if (!isPlaying && currentAnimationType is AnimationType.Laugh or AnimationType.Wait) PlayAnimation(currentAnimationType, null);
    }
}
