using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Sound;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;
using TouchPhase = Circle.CircleCommonMethods.TouchPhase;
using Circle;

namespace Game;

/// <summary>
/// The jump runner's character: it stands still in depth while the course brings the steps, moves
/// between the three rows on a quick sideways swipe and jumps on a quick tap or upward flick, plays
/// its run, jump and damage clips, and judges each step it meets in its row (passed, reward taken,
/// failed, wave cleared). Driven once per frame by the course (<see cref="Tick"/>) so the judgement
/// depends only on the frame times; a steady frame allocates nothing.
/// </summary>
public sealed class CircleMiniGame2MainCharacterController : ComponentBase
{
    /// <summary>A touch is a tap or swipe only when released within this many seconds of real time.</summary>
    public const float TapSeconds = 0.3f;

    /// <summary>Sideways speed of a row change, world units per second.</summary>
    public const float FollowSpeed = 10f;

    public const string JumpUpEffect = "jump_up_smoke", JumpDownEffect = "jump_down_smoke";

    /// <summary>The runner's box: the engine's default box size.</summary>
    public static readonly Vector3 BoxSize = Vector3.One;

    /// <summary>Clip lengths used when the runner's model brings no clip of that name (seconds; looping for run and idle).</summary>
    public static readonly (EtcAnimation Animation, float Length, WrapMode Wrap)[] StandInClips =
    [
        (EtcAnimation.CircleMiniGame02Dam, 0.6f, WrapMode.ClampForever),
        (EtcAnimation.CircleMiniGame02Jump, 0.5f, WrapMode.ClampForever),
        (EtcAnimation.CircleMiniGame02JumpStart, 0.15f, WrapMode.ClampForever),
        (EtcAnimation.CircleMiniGame02Jumping, 0.45f, WrapMode.ClampForever),
        (EtcAnimation.CircleMiniGame02JumpEnd, 0.2f, WrapMode.ClampForever),
        (EtcAnimation.CircleMiniGame02Run, 0.6f, WrapMode.Loop),
        (EtcAnimation.CircleMiniGame02Idle, 1.2f, WrapMode.Loop),
    ];

    private static readonly string[] AnimationNames = Enum.GetNames<EtcAnimation>();

    private int _currentRow = 1;

    public int currentRow
    {
        get => _currentRow;
        set => _currentRow = value;
    }

    public readonly int movementRowDistence = -2;
    public Vector3 targetPosition;
    public EtcAnimation currentPlayingAnimation = EtcAnimation.CircleMiniGame02Idle;
    public SimpleAnimation? animControl;
    public CircleMiniGame2MainController? mainControl;
    public CircleMiniGame23DController? modelControl;
    public MiniGame2State currentState;
    public bool canMove, canJump, isFollowedTarget;
    public readonly Dictionary<CharacterEffectType, CharacterEffectStoreClass> characterEffectStore = new();
    public bool isHoldMouse;
    public float holdStartTime;
    public Vector2 holdStartPosition;

    /// <summary>Screen dots per inch: a sideways swipe changes rows only when it covers a whole inch.</summary>
    public float screenDpi = 96f;

    /// <summary>The last sound the runner played (<see cref="Se.System.Max"/> before any).</summary>
    public Se.System lastSound { get; private set; } = Se.System.Max;

    public BoxCollider? box;

    // The steps the runner's box is inside of, so a step is met once when it comes in.
    private readonly HashSet<GameObject> touching = new();
    private readonly Dictionary<GameObject, float> lastDepth = new();
    private readonly List<GameObject> gone = new();

    public void Init(CircleMiniGame2MainController main, CircleMiniGame23DController course)
    {
        mainControl = main;
        modelControl = course;
        main.AddOnEnterStateEvent(OnEnterState);
        main.AddOnExitStateEvent(OnExitState);
        main.AddSwitchPauseEvent(OnSwitchPause);
        box = GameObject.GetOrAddComponent<BoxCollider>();
        box.Size = BoxSize;
        animControl = GameObject.GetComponentInChildren<SimpleAnimation>(true) ?? GameObject.AddComponent<SimpleAnimation>();
        // The jump's stages end with their clips, so the clips run whether the runner is seen or not.
        animControl.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        foreach (var (animation, length, wrap) in StandInClips)
        {
            string name = animation.ToString();
            if (!animControl.HasState(name)) animControl.AddClip(new AnimationClip(name, length, wrap), name);
        }
        currentRow = 1;
        SetCharacterPosition();
        ResetOutPosition();
        ChangeAnimation(EtcAnimation.CircleMiniGame02Idle);
    }

    public void Reset()
    {
        currentRow = 1;
        SetCharacterPosition();
        ResetOutPosition();
    }

    public void SetCharacterPosition()
    {
        isFollowedTarget = false;
        targetPosition = new Vector3(10000 + movementRowDistence * (currentRow - 1), 10000, 10000);
    }

    public void ResetOutPosition()
    {
        canMove = canJump = false;
        isFollowedTarget = true;
        Transform.Position = targetPosition;
    }

    private CircleMiniGame2MainController Main => mainControl ?? throw new InvalidOperationException("The runner has no flow.");

    private SimpleAnimation.State? Playing => animControl?.GetState(AnimationNames[(int)currentPlayingAnimation]);

    /// <summary>One frame: the sideways follow, the jump's clip chain, the touch, then the steps met.</summary>
    public void Tick(float deltaTime)
    {
        Follow(deltaTime);
        ChainAnimation();
        if (canMove || canJump) ReadTouch();
        MeetSteps();
    }

    private void Follow(float deltaTime)
    {
        if (isFollowedTarget) return;
        var position = Transform.Position;
        var left = targetPosition - position;
        if (left.LengthSquared() == 0f)
        {
            isFollowedTarget = true;
            return;
        }
        var step = Vector3.Normalize(left) * FollowSpeed * deltaTime;
        if (step.LengthSquared() > left.LengthSquared())
        {
            Transform.Position = targetPosition;
            isFollowedTarget = true;
        }
        else Transform.Position = position + step;
    }

    private void ChainAnimation()
    {
        // A clip that plays once stops (and rewinds) at its end: that too is played through.
        if (Playing is not { } state || (state.IsPlaying && state.NormalizedTime < 1f)) return;
        switch (currentPlayingAnimation)
        {
            case EtcAnimation.CircleMiniGame02Jump: ChangeAnimation(EtcAnimation.CircleMiniGame02Run); break;
            case EtcAnimation.CircleMiniGame02JumpStart: ChangeAnimation(EtcAnimation.CircleMiniGame02Jumping); break;
            case EtcAnimation.CircleMiniGame02Jumping: ChangeAnimation(EtcAnimation.CircleMiniGame02JumpEnd); break;
            case EtcAnimation.CircleMiniGame02JumpEnd:
                StoreEffect(CharacterEffectType.JumpEnd, CircleMiniGame23DController.JumpEndEffectModel, JumpDownEffect).TurnTo(new Vector3(0, 270, 0));
                ChangeAnimation(EtcAnimation.CircleMiniGame02Run);
                break;
        }
    }

    private void ReadTouch()
    {
        switch (CircleCommonMethods.GetTouch0Phase())
        {
            case TouchPhase.Began:
                isHoldMouse = true;
                holdStartTime = (float)Time.RealtimeSinceStartup;
                holdStartPosition = Engine.Input.Input.PointerPosition;
                break;
            case TouchPhase.Ended:
                if (isHoldMouse && (float)Time.RealtimeSinceStartup - holdStartTime < TapSeconds)
                {
                    var d = CircleCommonMethods.GetTouch0Position() - holdStartPosition;
                    // Screen y grows downwards; an upward flick is a positive rise.
                    float dx = d.X, rise = -d.Y;
                    if (MathF.Abs(dx) > rise) MoveRow(dx);
                    else Jump(rise);
                }
                isHoldMouse = false;
                break;
        }
    }

    private bool InJump => currentPlayingAnimation is EtcAnimation.CircleMiniGame02JumpStart or EtcAnimation.CircleMiniGame02Jumping
        or EtcAnimation.CircleMiniGame02JumpEnd;

    /// <summary>A sideways swipe of <paramref name="dx"/> pixels: one row that way when it covers a whole inch; false when refused.</summary>
    public bool MoveRow(float dx)
    {
        if (!canMove || InJump || Main.IsPause) return false;
        int d = (int)(dx / screenDpi), before = currentRow;
        if (d > 0 && currentRow + 1 < Main.uiData.maxRow) currentRow++;
        else if (d < 0 && currentRow - 1 >= 0) currentRow--;
        SetCharacterPosition();
        if (currentRow != before) LogMove();
        return true;
    }

    // Every row change goes to the tutorial's log, whichever row it leads to.
    private void LogMove() => Main.logCollection.OnEndLog(CircleLogActionType.MiniGame2Move);

    /// <summary>A tap or upward flick: the jump starts from the run only; false when refused.</summary>
    public bool Jump(float dy)
    {
        if (!canJump || Main.IsPause || currentPlayingAnimation != EtcAnimation.CircleMiniGame02Run) return false;
        StoreEffect(CharacterEffectType.JumpStart, CircleMiniGame23DController.JumpStartEffectModel, JumpUpEffect);
        ChangeAnimation(EtcAnimation.CircleMiniGame02JumpStart);
        Main.logCollection.OnEndLog(CircleLogActionType.MiniGame2Jump);
        return true;
    }

    private CharacterEffectStoreClass StoreEffect(CharacterEffectType type, string model, string name)
    {
        if (characterEffectStore.TryGetValue(type, out var old)) old.DestroyEffect();
        var effect = CharacterEffectStoreClass.CreateEffect(modelControl!, model, GameObject, name);
        characterEffectStore[type] = effect;
        return effect;
    }

    public void ChangeAnimation(EtcAnimation animation)
    {
        currentPlayingAnimation = animation;
        if (animControl == null) return;
        string name = AnimationNames[(int)animation];
        if (animControl.GetState(name) is not { } state) return;
        state.Speed = 1f;
        state.Time = 0f;
        animControl.CrossFade(name, 0.2f);
    }

    private void SetSpeed(float speed)
    {
        if (Playing is { } state) state.Speed = speed;
    }

    // ---- the steps met ----

    private void MeetSteps()
    {
        if (box == null || modelControl?.floorController is not { } floor) return;
        var (me, mySize) = CircleMiniGame2HitTest.WorldBox(box);
        if (floor.Steps is { } steps)
            foreach (var step in steps) Touch(step, me, mySize);
        foreach (var step in floor.tutorialStepObjects) Touch(step, me, mySize);
        // Forget steps the floor destroyed.
        foreach (var step in touching)
            if (step.IsDestroyed) gone.Add(step);
        foreach (var step in lastDepth.Keys)
            if (step.IsDestroyed && !gone.Contains(step)) gone.Add(step);
        foreach (var step in gone)
        {
            touching.Remove(step);
            lastDepth.Remove(step);
        }
        gone.Clear();
    }

    private void Touch(GameObject? step, Vector3 me, Vector3 mySize)
    {
        if (step == null || step.IsDestroyed || !step.ActiveInHierarchy || step.GetComponent<BoxCollider>() is not { } stepBox) return;
        var (centre, size) = CircleMiniGame2HitTest.WorldBox(stepBox);
        float before = lastDepth.TryGetValue(step, out var z) ? z : centre.Z;
        lastDepth[step] = centre.Z;
        bool inside = CircleMiniGame2HitTest.Meets(me, mySize, centre, size, before);
        if (!inside)
        {
            touching.Remove(step);
            return;
        }
        if (!touching.Add(step)) return;
        OnMeet(step);
    }

    /// <summary>The runner's box came into <paramref name="step"/>'s: acted on by the last state entered and the step's tag.</summary>
    public void OnMeet(GameObject step)
    {
        var main = Main;
        switch (currentState)
        {
            case MiniGame2State.Playing when step.CompareTag(CircleMiniGame2FloorController.StepTag):
                MeetStep(step.GetComponent<CircleMiniGame2StepController>());
                break;
            case MiniGame2State.WaveClear when step.CompareTag(CircleMiniGame2FloorController.EnemyTag):
                main.ChangeState(main.uiData.AddWave() ? MiniGame2State.MissionClear : MiniGame2State.PlayWaveClearTimeLine);
                break;
            case MiniGame2State.TutorialGenerateBigStone when step.CompareTag(CircleMiniGame2FloorController.TutorialTag):
                main.ChangeState(MiniGame2State.TutorialWaitToSlide);
                break;
            case MiniGame2State.TutorialGenerateTrap when step.CompareTag(CircleMiniGame2FloorController.TutorialTag):
                main.ChangeState(MiniGame2State.TutorialWaitToJump);
                break;
            case MiniGame2State.TutorialGenerateStone when step.CompareTag(CircleMiniGame2FloorController.TutorialTag):
                main.ChangeState(MiniGame2State.TutorialWaitToJumpOrSlide);
                break;
        }
    }

    /// <summary>Whether the runner gets past <paramref name="obstacle"/> with the animation it plays.</summary>
    public static bool Passes(ObstacleType obstacle, EtcAnimation playing) => obstacle switch
    {
        ObstacleType.Stone or ObstacleType.Trap => playing is EtcAnimation.CircleMiniGame02JumpStart or EtcAnimation.CircleMiniGame02Jumping,
        ObstacleType.BigStone => false,
        _ => true,
    };

    // A regular step reached the runner while playing: judge its row, then count the step.
    private void MeetStep(CircleMiniGame2StepController? stepControl)
    {
        var main = Main;
        var rows = main.uiData.CurrentStepRowData;
        if (rows != null && currentRow < rows.Count)
        {
            var r = rows[currentRow];
            bool passed = Passes(r.obstacleType, currentPlayingAnimation);
            stepControl?.HitCharacter(currentRow, passed);
            if (!passed)
            {
                Play(r.obstacleType == ObstacleType.Trap ? Se.System.CircleMiniGame0002_Trap01 : Se.System.CircleMiniGame0002_Rock01);
                main.ChangeState(MiniGame2State.Failed);
                return;
            }
            if (TakeReward(main, r) is { } sound) Play(sound);
            main.uiData.AddServerReward(main.uiData.currentWaveLevel, main.uiData.currentStepLevel, r.haveReward, r.haveCriticle);
        }
        bool last = main.uiData.AddStep();
        if (last) main.ChangeState(MiniGame2State.WaveClear);
        main.RefreshUI();
    }

    /// <summary>
    /// A passed row's reward: the wave table's item and amount of the current step added to the run
    /// (doubled on the critical row) and its pick-up notice; the sound it takes, or null.
    /// </summary>
    public static Se.System? TakeReward(CircleMiniGame2MainController main, RowData r)
    {
        var data = main.uiData;
        if (!r.haveReward || CircleMiniGame2UIData.StepRow(data.currentWaveLevel, data.currentStepLevel + 1) is not { } step) return null;
        data.AddReward(step.item_type, step.item_id, step.item_value, r.haveCriticle);
        Se.System? sound = step.item_type switch
        {
            (int)ItemType.UNIT_PIECE or (int)ItemType.DIAMOND => r.haveCriticle ? Se.System.CircleMiniGame0002_ItemGet02 : Se.System.CircleMiniGame0002_ItemGet01,
            (int)ItemType.COIN => Se.System.CircleMiniGame0002_CoinGet01,
            _ => null,
        };
        if (sound != null && data.GetReward(step.item_type, step.item_id) is { } item) main.startUIController?.SetGetInfomation(item);
        return sound;
    }

    private void Play(Se.System sound)
    {
        lastSound = sound;
        CriSoundPlayer.Current.Play(sound);
    }

    // ---- the flow's changes ----

    private void OnEnterState(MiniGame2State state)
    {
        // A change asked inside another listener has already run: keep the flow's own state, not this stale one.
        currentState = Main.currentState;
        switch (state)
        {
            case MiniGame2State.Idle or MiniGame2State.TutorialStartAdvPlaying:
                ChangeAnimation(EtcAnimation.CircleMiniGame02Idle);
                break;
            case MiniGame2State.CountdownToPlay or MiniGame2State.Playing:
                canMove = canJump = true;
                ChangeAnimation(EtcAnimation.CircleMiniGame02Run);
                break;
            case MiniGame2State.CountdownToStart:
                if (currentPlayingAnimation == EtcAnimation.CircleMiniGame02Run) SetSpeed(0f);
                canMove = canJump = false;
                break;
            case MiniGame2State.WaveClear:
                ResetOutPosition();
                break;
            case MiniGame2State.MissionClear:
                SetSpeed(0f);
                canMove = canJump = false;
                break;
            case MiniGame2State.Failed:
                ChangeAnimation(EtcAnimation.CircleMiniGame02Dam);
                break;
            case MiniGame2State.Reset:
                Reset();
                ChangeAnimation(EtcAnimation.CircleMiniGame02Idle);
                break;
            case MiniGame2State.TutorialMove:
                canMove = true;
                canJump = false;
                ChangeAnimation(EtcAnimation.CircleMiniGame02Run);
                break;
            case MiniGame2State.TutorialGenerateBigStone or MiniGame2State.TutorialFinish:
                canMove = canJump = false;
                break;
            case MiniGame2State.TutorialWaitToSlide:
                SetSpeed(0f);
                canMove = true;
                break;
            case MiniGame2State.TutorialGenerateTrap:
                canMove = false;
                break;
            case MiniGame2State.TutorialWaitToJump:
                SetSpeed(0f);
                canJump = true;
                break;
            case MiniGame2State.TutorialWaitToJumpOrSlide:
                SetSpeed(0f);
                canMove = canJump = true;
                break;
        }
    }

    private void OnExitState(MiniGame2State state, MiniGame2State next)
    {
        switch (state)
        {
            case MiniGame2State.Playing:
                canMove = canJump = false;
                break;
            case MiniGame2State.TutorialWaitToSlide or MiniGame2State.TutorialWaitToJump or MiniGame2State.TutorialWaitToJumpOrSlide:
                SetSpeed(1f);
                canMove = canJump = false;
                break;
        }
    }

    private void OnSwitchPause(bool paused) => SetSpeed(paused ? 0f : 1f);

    protected override void OnDestroy()
    {
        foreach (var effect in characterEffectStore.Values) effect.DestroyEffect();
        characterEffectStore.Clear();
    }
}
