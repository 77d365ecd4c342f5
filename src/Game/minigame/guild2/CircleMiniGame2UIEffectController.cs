using System.Collections;

namespace Game;

/// <summary>
/// Stand-in for the jump runner's full-screen effects, which are not in the game yet: each effect is a
/// wait of game time that holds while the game is paused, then moves the flow on as the effect would
/// (the countdown to Playing, or to WaveClear when the wave's steps are already passed; the failure
/// and winner effects to GetReward; the mission-clear effect to Winner; the tutorial's end to Reset).
/// </summary>
public sealed class CircleMiniGame2UIEffectController
{
    public const float CountdownSeconds = 3f, EffectSeconds = 1f;

    private CircleMiniGame2MainController? main;
    private MiniGame2State running;
    private float left;

    /// <summary>Seconds left of the effect now running; 0 when none runs.</summary>
    public float SecondsLeft => running == MiniGame2State.None ? 0f : left;

    public IEnumerator Init(CircleMiniGame2MainController mainController)
    {
        main = mainController;
        mainController.AddOnEnterStateEvent(OnEnterState);
        yield break;
    }

    // Other states leave the running effect alone: ReadyToStart reaches this listener after the
    // CountdownToPlay the course asks inside it, and must not cancel that countdown. An effect whose
    // state has been left is never finished (OnUpdate checks the current state).
    private void OnEnterState(MiniGame2State state)
    {
        float seconds = state switch
        {
            MiniGame2State.CountdownToPlay or MiniGame2State.CountdownToStart => CountdownSeconds,
            MiniGame2State.Failed or MiniGame2State.MissionClearUI or MiniGame2State.WinnerEffect or MiniGame2State.TutorialFinish
                or MiniGame2State.TestToPlayLastBossWinnerUI or MiniGame2State.TestToPlayLastBossWinnerEffect => EffectSeconds,
            _ => 0f,
        };
        if (seconds > 0f) (running, left) = (state, seconds);
    }

    /// <summary>Advances the running effect by <paramref name="deltaTime"/> seconds; called by the main controller each frame.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (main is not { } m || running == MiniGame2State.None || m.IsPause || m.currentState != running) return;
        left -= deltaTime;
        if (left > 0f) return;
        var ended = running;
        running = MiniGame2State.None;
        var data = m.uiData;
        m.ChangeState(ended switch
        {
            MiniGame2State.CountdownToPlay or MiniGame2State.CountdownToStart =>
                data.currentStepLevel >= data.GetMaxStep(data.currentWaveLevel) ? MiniGame2State.WaveClear : MiniGame2State.Playing,
            MiniGame2State.Failed or MiniGame2State.WinnerEffect => MiniGame2State.GetReward,
            MiniGame2State.MissionClearUI => MiniGame2State.Winner,
            MiniGame2State.TestToPlayLastBossWinnerUI => MiniGame2State.TestToPlayLastBossWinner,
            MiniGame2State.TestToPlayLastBossWinnerEffect => MiniGame2State.TestToPlayLastBossShowReward,
            _ => MiniGame2State.Reset,
        });
    }

    public void Dispose()
    {
        running = MiniGame2State.None;
        main = null;
    }
}
