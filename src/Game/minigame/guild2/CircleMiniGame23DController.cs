using System.Collections;
using Engine.Core;

namespace Game;

/// <summary>
/// Stand-in for the jump runner's course scene, runner and wave-clear productions, which are not in
/// the game yet: it loads nothing, starts the countdown when a run is ready, lets a caller pass the
/// current step on a row or be hit (as the runner reports a step), meets the wave's enemy step after
/// a wave clear, and plays each production as over at once. The run's data and the flow are real.
/// </summary>
public sealed class CircleMiniGame23DController : ComponentBase
{
    public CircleMiniGame2MainController? mainController { get; private set; }

    /// <summary>The first step index the ground shows (set by the skips).</summary>
    public int showedStep;

    /// <summary>The course's camera root, kept active with the game's screen.</summary>
    public GameObject? camRoot;

    private bool cameraMade;

    public void Init(CircleMiniGame2MainController main)
    {
        mainController = main;
        main.AddOnEnterStateEvent(OnEnterState);
    }

    /// <summary>The course's loading: nothing to load here, one frame.</summary>
    public IEnumerator Download3D()
    {
        yield return null;
    }

    /// <summary>Creates the game camera once (the stand-in only notes it).</summary>
    public void SetGameCamera() => cameraMade = true;

    public bool HasGameCamera => cameraMade;

    public void SetCameraActive(bool active) => camRoot?.SetActive(active);

    private void OnEnterState(MiniGame2State state)
    {
        var main = mainController!;
        switch (state)
        {
            case MiniGame2State.ReadyToStart:
                main.ChangeState(MiniGame2State.CountdownToPlay);
                break;
            case MiniGame2State.PlayWaveClearTimeLine:
                main.ChangeState(MiniGame2State.WaveStartEffect);
                break;
            case MiniGame2State.MissionClear:
                main.ChangeState(MiniGame2State.MissionClearUI);
                break;
            case MiniGame2State.Winner:
                main.ChangeState(MiniGame2State.WinnerEffect);
                break;
        }
    }

    /// <summary>
    /// The runner gets past the current step on <paramref name="row"/> (0 to 2) while playing: the row's
    /// item when it carries one, the step in the result map, then the next step; the wave's last step
    /// gives WaveClear. In WaveClear it meets the enemy step instead: the next wave, or MissionClear
    /// after wave 5. False when nothing could be passed (another state, or no such row).
    /// </summary>
    public bool PassStep(int row)
    {
        if (mainController is not { IsPause: false } main) return false;
        var data = main.uiData;
        if (main.currentState == MiniGame2State.WaveClear)
        {
            main.ChangeState(data.AddWave() ? MiniGame2State.MissionClear : MiniGame2State.PlayWaveClearTimeLine);
            return true;
        }
        if (main.currentState != MiniGame2State.Playing || data.CurrentStepRowData is not { } rows || row < 0 || row >= rows.Count) return false;
        var r = rows[row];
        if (r.haveReward && CircleMiniGame2UIData.StepRow(data.currentWaveLevel, data.currentStepLevel + 1) is { } step)
        {
            data.AddReward(r.itemType, r.itemId, step.item_value, r.haveCriticle);
            if (r.itemType is (int)ItemType.UNIT_PIECE or (int)ItemType.DIAMOND or (int)ItemType.COIN && data.GetReward(r.itemType, r.itemId) is { } item)
                main.startUIController?.SetGetInfomation(item);
        }
        data.AddServerReward(data.currentWaveLevel, data.currentStepLevel, r.haveReward, r.haveCriticle);
        bool last = data.AddStep();
        main.RefreshUI();
        if (last) main.ChangeState(MiniGame2State.WaveClear);
        return true;
    }

    /// <summary>The runner is hit by the current step's obstacle: the run fails.</summary>
    public void Hit()
    {
        if (mainController is { IsPause: false, currentState: MiniGame2State.Playing } main) main.ChangeState(MiniGame2State.Failed);
    }
}
