using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Game;

namespace Battle;

/// <summary>
/// Carries out the events that a unit model's clips fire: the receiver <see cref="UnitAnimationEvent"/>
/// calls the command named after the event with "Actual" appended. The commands move and turn the
/// unit (through its <see cref="UnitAnimationJob"/>), make the targets of a hit react, set animator
/// parameters and run the stepwise waits of talk voices, subtitles and time changes. What a command
/// needs to know about its unit and the targets it asks <see cref="m_dataController"/>; the one
/// battle instance, when there is one, says whether a battle runs and whether it is being skipped.
/// A command runs to completion on the main thread; an argument item it reads that is missing or
/// malformed is logged with the event and the argument, and the command stops at that item.
/// </summary>
public partial class AnimationEventController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameUIManager GameUI { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameUIManager? GameUIOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The battle unit this controller belongs to; none for a bare model.</summary>
    public UnitController? m_myUnitController;
    public IEventDataController? m_dataController;
    public UnitAnimationJob? m_animationJob;
    public Ease m_ease = LinearEase;
    public int m_moveFrame;
    public Vector3 m_moveTargetPosision;
    public bool m_moveRotateFlag;
    public int m_rotateFrame;
    /// <summary>Request to stop the ultimate-move sound; cleared by <see cref="Initialize"/> and by each new ultimate-move sound.</summary>
    public bool m_ultSEStop;
    public Dictionary<int, PlaybackHandle> m_ovserveSEDic = new();
    public Dictionary<int, PlaybackHandle> m_ovserveVoiceDic = new();
    /// <summary>The targets of the hit being handled; rebuilt by every command that uses it.</summary>
    public List<UnitController?> targetList = new();
    public Animator? m_myAnimator;
    public OverrideTimeline? m_overrideTimeline;
    /// <summary>Set when the application comes back to the foreground; the time-change wait leaves that frame out.</summary>
    public bool m_isResumeFrame;
    /// <summary>This model plays the unit-release production: hits work outside battle.</summary>
    public bool m_isReleaseProduction;
    public int m_obstacleRequestType;
    /// <summary>The overlay weight the talk voice opens the mouth with; 1 after set-up.</summary>
    public float m_orderWeight = 1f;
    public Coroutine? m_talkEndAnimBlendCoroutine;
    public Coroutine? m_subtitleCoroutine;
    public int m_zakoShatterCueID;

    private EngineHost? _focusHost;

    /// <summary>
    /// Binds the controller to <paramref name="model"/> and its data source: the model's receiver
    /// (added when missing) forwards to this controller, the model's animator and overlay player are
    /// taken, and every move, turn and wait field is reset. With the battle data source the unit
    /// becomes that source's unit; with any other the unit set earlier is kept.
    /// </summary>
    public void Initialize(GameObject model, IEventDataController data_controller, bool is_release_production)
    {
        var receiver = model.GetComponent<UnitAnimationEvent>() ?? model.AddComponent<UnitAnimationEvent>();
        receiver.eventController = this;
        m_myAnimator = model.GetComponent<Animator>();
        m_overrideTimeline = model.GetComponent<OverrideTimeline>();
        m_dataController = data_controller;
        if (data_controller is AnimationEventDataController battle) m_myUnitController = battle.MyUnitController;
        m_animationJob = GetComponent<UnitAnimationJob>();
        targetList = new List<UnitController?>();
        InitMove(Vector3.Zero, 0, "", false);
        m_ultSEStop = false;
        m_rotateFrame = 0;
        m_ovserveSEDic = new Dictionary<int, PlaybackHandle>();
        m_ovserveVoiceDic = new Dictionary<int, PlaybackHandle>();
        m_isReleaseProduction = is_release_production;
        m_obstacleRequestType = 0;
        m_orderWeight = 1f;
        m_talkEndAnimBlendCoroutine = null;
    }

    protected override void Awake()
    {
        _focusHost = EngineHost.Current;
        if (_focusHost != null) _focusHost.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        if (_focusHost != null) _focusHost.FocusChanged -= OnApplicationFocus;
        _focusHost = null;
        // The observed sounds go on; the controller only forgets them.
        m_ovserveSEDic.Clear();
        m_ovserveVoiceDic.Clear();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused) m_isResumeFrame = true;
    }

    /// <summary>A battle runs and the player skips the rest of its productions.</summary>
    private static bool IsSkipMode => BattleRunOrNull is { isSkip: true };

    /// <summary>Hits play in a battle that is not being skipped, or outside battle in the unit-release production.</summary>
    private bool HitsAllowed => BattleRunOrNull is { } battle ? !battle.isSkip : m_isReleaseProduction;

    /// <summary>Runs one command; an argument item it cannot read is logged and stops it there.</summary>
    private void Run(string eventName, string? args, Action<AnimationEventController, string> command)
    {
        try { command(this, args ?? ""); }
        catch (EventArgumentException e) { Log.Error($"Animation event {eventName} on '{GameObject.Name}': {e.Message}; the command stops there."); }
    }
}
