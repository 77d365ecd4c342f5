using Battle;
using BenchmarkDotNet.Attributes;
using Engine.Timing;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of the sample battle mid-fight: the units on the field playing their clips,
/// 20 damage numbers rising, 10 gauges following their units and the header's HP drain running.
/// The battle's director holds (so the same moment repeats); before each iteration of 20 frames
/// the numbers are replayed, the gauges shown again and a drain started, so that every measured
/// frame carries the whole load. Target: at most 4 ms mean and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private const int FramesPerIteration = 20;
    private BareSceneHost _scene = null!;
    private BattleManager _battle = null!;
    private BattleUIManager _hub = null!;
    private bool _high;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BareSceneHost("battle-frame-bench");
        var host = _scene.Host;
        host.StepFrames(2);
        var data = GameDataManager.Instance!;
        data.UserData.id = 5;
        data.UserData.tutorialProgress = 320;
        data.UserData.isTutorial = false;
        _battle = BattleScene.Build(SampleBattles.Order(SampleBattles.DefaultOrder)!, SampleBattles.Tables);
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (_battle.Phase == MainPhase.Preparation && DateTime.UtcNow < limit)
        {
            host.Step(1f / 60f);
            Thread.Sleep(1);
        }
        if (_battle.Phase != MainPhase.Battle) throw new InvalidOperationException($"The sample battle did not begin ({_battle.Phase}).");
        _battle.isAuto = false;
        host.StepUntil(() => _battle.core!.Pause == BattlePause.AwaitingPlayer, 1200);
        _hub = _battle.uiManager!;
        _battle.isPause = true;
        Time.TimeScale = 1f;
        var labels = _hub.m_damageLabelController!;
        var units = Units();
        for (int i = 0; i < DamageLabelUIController.m_maxLabelNum; i++)
            labels.DispDamageLabel(1000 + i, units[i % units.Count].Transform.Position, i % 5 == 0, i % 7 == 0, false);
        Rearm();
        host.StepFrames(60);
    }

    private List<UnitController> Units()
    {
        var list = new List<UnitController>();
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
                if (_battle.unitObjects!.GetUnit(team, p) is { } unit) list.Add(unit);
        return list;
    }

    private void Rearm()
    {
        foreach (var label in _hub.m_damageLabelController!.m_damageLabelTextList) label.Replay();
        var gauges = _hub.m_unitGaugeController!;
        int shown = 0;
        foreach (var unit in Units())
        {
            if (shown++ == 10) break;
            if (unit.team == TeamType.Player) gauges.DispPlayerHpGauge(unit.BasePosition);
            else gauges.DispEnemyHpGauge(unit.BasePosition, false, false);
        }
        // A drop of a fifth of the player's HP: the drain runs for 40 fixed steps.
        var roster = _battle.core!.unitDataManager;
        _high = !_high;
        roster.totalRemainHpPlayer = roster.totalMaxHpPlayer * (_high ? 10 : 8) / 10;
        _hub.m_headerController!.UpdateHpUI();
        if (_high) _hub.m_headerController.m_playerData.hpAnimSlider!.Value = 1f;
        roster.totalRemainHpPlayer = roster.totalMaxHpPlayer * (_high ? 8 : 6) / 10;
        _hub.m_headerController.UpdateHpUI();
    }

    [IterationSetup]
    public void BeforeIteration() => Rearm();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void Frame() => _scene.Host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
