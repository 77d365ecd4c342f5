using Battle;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Particles;
using Engine.Platform;
using Engine.Timing;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of the sample battle mid-fight: the units on the field playing their clips,
/// ten hit effects from the effect pool standing on them, a drop flying from a fallen enemy to the
/// header's counter, 20 damage numbers rising, 10 gauges following their units and the header's HP
/// drain running. The battle's director holds (so the same moment repeats); before each iteration
/// of 20 frames the hit effects, numbers and gauges are shown again, a drain is started and a new
/// drop set off, aged by a number of frames that cycles through its whole flight (burst, fall,
/// homing in and arrival), so that every measured frame carries the whole load. Target: at most
/// 4 ms mean and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private const int FramesPerIteration = 20;
    /// <summary>The drop's age at an iteration's start, in frames, steps through this many iterations.</summary>
    public const int DropPhases = 4;
    private BareSceneHost _scene = null!;
    private BattleManager _battle = null!;
    private BattleUIManager _hub = null!;
    private BattleEffectManager _pool = null!;
    private List<UnitController> _units = null!;
    private ParticleEmitController? _drop;
    private int _iteration;
    private bool _high;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BareSceneHost("battle-frame-bench");
        var host = _scene.Host;
        host.StepFrames(2);
        // The sound object as the game has it, so that the battle's sounds play through it.
        GameManager.Instance?.GetSoundObject()?.SetActive(true);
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
        _pool = _battle.effectManager ?? throw new InvalidOperationException("The battle has no effect pool.");
        _battle.isPause = true;
        Time.TimeScale = 1f;
        _units = Units();
        // The bare scene has no bundles: without the asset store's hit effect the pool builds a spark burst.
        if (_battle.assetDataManager?.GetCommonEffectObject(CommonEffect.Hit) is { } stored) EngineObject.Destroy(stored);
        else _pool.commonEffects[(int)CommonEffect.Hit] = HitSparks;
        var labels = _hub.m_damageLabelController!;
        for (int i = 0; i < DamageLabelUIController.m_maxLabelNum; i++)
            labels.DispDamageLabel(1000 + i, _units[i % _units.Count].Transform.Position, i % 5 == 0, i % 7 == 0, false);
        // Warm-up: every phase of the flight once, so that the pools and buffers have their size.
        for (int i = 0; i < DropPhases * 2; i++) BeforeIteration();
        host.StepFrames(60);
    }

    // A hit's sparks: a burst of 24 that flies for a second, then the effect has ended.
    private static GameObject HitSparks()
    {
        var go = new GameObject("HitSparks");
        var system = go.AddComponent<ParticleSystem>();
        system.startLifetime = 1f;
        system.startSpeed = 3f;
        system.spread = 1f;
        system.loop = false;
        system.duration = 1f;
        system.burstCount = 24;
        system.Play();
        return go;
    }

    private List<UnitController> Units()
    {
        var list = new List<UnitController>();
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
                if (_battle.unitObjects!.GetUnit(team, p) is { } unit) list.Add(unit);
        return list;
    }

    // A new drop from the enemy leader's slot to the header's item counter, aged so that the
    // measured frames fall on one part of its flight (the phase cycles with the iterations).
    private void SetOffDrop()
    {
        if (_drop is { IsDestroyed: false })
        {
            _pool.emiter.Remove(_drop);
            EngineObject.Destroy(_drop.GameObject);
        }
        var from = _battle.unitObjects!.GetUnit(TeamType.Enemy, UnitPosition.FrontMiddle) ?? _units[^1];
        _drop = _pool.SetEngramGetEvent(1, from.Transform.Position, DropKind.Item, 12, 0, false, 0, null)
            ?? throw new InvalidOperationException("The effect pool set off no drop flight.");
        _scene.Host.StepFrames(_iteration++ % DropPhases * FramesPerIteration);
    }

    private void Rearm()
    {
        for (int i = 0; i < BattleEffectManager.HitEffectMax; i++)
        {
            var unit = _units[i % _units.Count];
            if (_pool.PlayHitEffect((int)CommonEffect.Hit, unit.Transform.Position, unit.team, -1, unit.Transform) == null)
                throw new InvalidOperationException("The effect pool has no hit effect.");
        }
        foreach (var label in _hub.m_damageLabelController!.m_damageLabelTextList) label.Replay();
        var gauges = _hub.m_unitGaugeController!;
        int shown = 0;
        foreach (var unit in _units)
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
    public void BeforeIteration()
    {
        // The headless host keeps every sound event for tests; emptied here, its list keeps its room.
        ((HeadlessBackend)_scene.Host.Backend).RecordingAudio.Clear();
        SetOffDrop();
        Rearm();
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void Frame() => _scene.Host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
