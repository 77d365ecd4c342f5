using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;

namespace Game;

/// <summary>
/// The push production's driver on the production's top object: one timeline per
/// <see cref="AnimationType"/>, swapped onto the top object's director. Starting a type stops the
/// one running and drops its callback; the watched timeline's end runs the callback once, after
/// which <see cref="AnimationType.Laugh"/> and <see cref="AnimationType.Wait"/> start again (they
/// loop) and <see cref="AnimationType.Failing"/> holds its last frame. Every start rebuilds the
/// timeline's camera shots from the production's camera text and binds the character, the camera
/// brain and the camera root. A type without a timeline (a set whose bundle did not load) runs for
/// its <see cref="FallbackSeconds"/> on the production's clock, so the flow never waits on a missing asset.
/// </summary>
public sealed class CircleMiniGame13DController : ComponentBase
{
    public enum AnimationType { Laugh = 0, Failing = 1, StarPush = 2, RePush = 3, Wait = 4 }

    /// <summary>The timeline outputs the driver binds, and the camera root below the top object.</summary>
    public const string CharacterOutput = "character", CameraOutput = "camera", CameraRootOutput = "Animation Track (5)", CameraRootPath = "Camera/CamRoot";

    /// <summary>How long each type runs when it has no timeline.</summary>
    public static double FallbackSeconds(AnimationType type) => type switch
    {
        AnimationType.StarPush => 1.6, AnimationType.RePush => 1.2, AnimationType.Laugh => 2.0, AnimationType.Failing => 1.0, _ => 2.4,
    };

    public bool isPlaying { get; private set; }
    public Action<AnimationType>? onAnimationFinish;
    public AnimationType currentAnimationType { get; private set; } = AnimationType.Wait;

    /// <summary>The brain of the camera template placed under the camera root; bound to "camera".</summary>
    public CameraBrain? cinemachineCamera;

    /// <summary>The camera root's animator, or its transform when the rig carries none; bound to "Animation Track (5)".</summary>
    public Component? mainAnimator;

    public PlayableDirector? director;
    public double duration;
    public CircleMiniGame1MainController? parentController;
    public GameObject? model;

    /// <summary>The model's clip player; bound to "character".</summary>
    public SimpleAnimation? simpleAnimation;

    public CircleMiniGame13DView? view;

    /// <summary>The camera text every start rebuilds the timeline's shots from.</summary>
    public string? cameraClipString;

    /// <summary>The time into the running type when it has no timeline.</summary>
    public double fallbackTime;

    private readonly Dictionary<AnimationType, TimelineAsset?> timelineAssetList = new();
    private bool initialised;
    private bool textFaultLogged;

    public void Init(CircleMiniGame1MainController parentController, CircleMiniGame13DView? view)
    {
        isPlaying = false;
        this.parentController = parentController;
        this.view = view;
        timelineAssetList.Clear();
        var camRoot = Transform.Find(CameraRootPath);
        mainAnimator = camRoot == null ? null : (Component?)camRoot.GameObject.GetComponent<Animator>() ?? camRoot;
        director = GetComponent<PlayableDirector>();
        if (director != null)
        {
            director.extrapolationMode = DirectorWrapMode.Hold;
            director.playOnAwake = false;
        }
        initialised = true;
        SetPlayableAsset(AnimationType.StarPush, director?.playableAsset);
        if (GetComponent<Animator>() is { } own) own.Enabled = false;
        if (camRoot != null && view?.cameraBaseObject?.Invoke() is { } camera)
        {
            camera.Transform.SetParent(camRoot, false);
            cinemachineCamera = camera.GetComponent<CameraBrain>();
        }
    }

    /// <summary>Registers the timeline of a type; the first registration stays, nothing before <see cref="Init"/>.</summary>
    public void SetPlayableAsset(AnimationType type, TimelineAsset? asset)
    {
        if (!initialised || timelineAssetList.ContainsKey(type)) return;
        timelineAssetList[type] = asset;
    }

    public bool HasTimeline(AnimationType type) => timelineAssetList.GetValueOrDefault(type) != null;

    /// <summary>Takes the loaded model under the top object, its direct children on the production layer, and starts <see cref="AnimationType.Wait"/>.</summary>
    public void SetAvatar(GameObject? avatar)
    {
        model = avatar;
        if (avatar != null)
        {
            simpleAnimation = avatar.GetComponent<SimpleAnimation>() ?? avatar.AddComponent<SimpleAnimation>();
            avatar.Transform.SetParent(Transform, false);
            avatar.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            int layer = CircleMiniGame1MainController.ProductionLayer;
            for (int i = 0; i < avatar.Transform.ChildCount; i++) avatar.Transform.GetChild(i).GameObject.Layer = layer;
        }
        PlayAnimation(AnimationType.Wait, null);
    }

    public void PlayAnimation(AnimationType type, Action<AnimationType>? onAnimationFinish)
    {
        currentAnimationType = type;
        this.onAnimationFinish = onAnimationFinish;
        fallbackTime = 0;
        var asset = timelineAssetList.GetValueOrDefault(type);
        simpleAnimation?.Stop();
        if (director != null)
        {
            director.Stop();
            director.playableAsset = asset;
        }
        duration = asset?.duration ?? FallbackSeconds(type);
        if (asset != null)
        {
            BindPlayableDirector();
            director!.Play();
        }
        isPlaying = true;
    }

    /// <summary>The held timeline's camera shots rebuilt from the camera text, then its character, camera and camera-root outputs bound.</summary>
    public void BindPlayableDirector()
    {
        if (director?.playableAsset is not { } timeline) return;
        try { ExpandCinemachineData.ConstructionData(director.GameObject, cameraClipString); }
        catch (TimelineTextException e)
        {
            // The timeline plays its shots as authored; one warning per production is enough.
            if (!textFaultLogged) Log.Warning("The push production's camera text was not applied: " + e.Message);
            textFaultLogged = true;
        }
        foreach (var output in timeline.outputs)
        {
            object? value = output.streamName switch
            {
                CharacterOutput => simpleAnimation,
                CameraOutput => cinemachineCamera,
                CameraRootOutput => mainAnimator,
                _ => null,
            };
            if (value != null) director.SetGenericBinding(output.sourceObject, value);
        }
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
        if (Now < duration) return;
        var finished = onAnimationFinish;
        onAnimationFinish = null;
        isPlaying = false;
        finished?.Invoke(currentAnimationType);
        if (!isPlaying && currentAnimationType is AnimationType.Laugh or AnimationType.Wait) PlayAnimation(currentAnimationType, null);
    }
}
