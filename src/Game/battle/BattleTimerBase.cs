using Engine.Core;
using Engine.Timing;
using Game;

namespace Battle;

/// <summary>
/// Decides, frame by frame, whether the battle's timers may advance; the first frame after the
/// application comes back from the background never counts, however long it was away.
/// </summary>
public abstract partial class BattleTimerBase : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>The next frame is the first after the application resumed.</summary>
    public bool m_isResumeFrame;

    private EngineHost? host;

    protected override void Awake()
    {
        host = EngineHost.Current;
        if (host != null) host.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy()
    {
        if (host != null) host.FocusChanged -= OnFocusChanged;
        host = null;
    }

    private void OnFocusChanged(bool focused) => OnApplicationPause(!focused);

    /// <summary>The application pauses (true) or resumes (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (!pause) m_isResumeFrame = true;
    }

    /// <summary>True when a tap timer must not advance this frame.</summary>
    public bool IsSkipTapTimer()
    {
        if (m_isResumeFrame)
        {
            m_isResumeFrame = false;
            return true;
        }
        return BattleRunOrNull is { isPause: true } || Time.TimeScale == 0f;
    }

    /// <summary>True when the turn timer must not advance this frame.</summary>
    public bool IsSkipTimerCount()
    {
        if (m_isResumeFrame)
        {
            m_isResumeFrame = false;
            return true;
        }
        var battle = BattleRunOrNull;
        if (battle?.core is not { } core) return true;
        var tutorial = battle.tutorialManager;
        if (tutorial != null && (tutorial.IsFirstTutorial() || tutorial.IsChainTutorial())) return true;
        if (tutorial is { waitng: true }) return true;
        if (tutorial != null && tutorial.IsSelectTutorial() && core.currentWave == 1 && core.currentWaveTurnCount == 1) return true;
        if (core.battleType == BattleType.TRAINING || core.isAuto || battle.IsUnitActing) return true;
        if (battle.inUlt || battle.isPause || core.isSkip || !core.IsPlayerTurn) return true;
        return core.unitManager.FutureAllDied;
    }
}
