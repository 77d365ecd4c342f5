using Battle;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Game.Tests.battle.result;

namespace Game.Tests.battle;

/// <summary>
/// A training battle on the 3D stage played by the player's taps: a panel sends the first unit, and
/// a tap on the field while the note of the timing mark stands on its gold spot grades Perfect and
/// sends the next; three Perfects clear the training, whose pop-up ends it.
/// </summary>
public sealed class TrainingBattleTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly StagedResultHost _h = new(set);

    public void Dispose() => _h.Dispose();

    private BattleManager Open(bool finishWaveProduction = true)
    {
        var order = SampleBattles.Order(SampleBattles.DefaultOrder)!;
        order.battleType = BattleType.TRAINING;
        order.trainingData = new OrderTraining { maxSuccessCnt = 3 };
        var battle = _h.Open(order, auto: false);
        if (!finishWaveProduction) return battle;
        Assert.True(battle.FinishWaveProduction(d => _h.Until(d)));
        Assert.True(_h.Until(() => battle.core!.Pause == BattlePause.AwaitingPlayer));
        return battle;
    }

    [Fact]
    public void Taps_on_the_gold_spot_clear_the_training_at_the_fastest_speed_and_its_pop_up_ends_it()
    {
        var battle = Open();
        var core = battle.core!;
        var hub = battle.uiManager!;
        Assert.Equal(1.2f, battle.BattleSpeed);
        var ring = hub.m_tapActionController!;
        var mark = ring.m_korrivane;
        var note = (RectTransform)mark.tapObject!.Transform.Find("Note")!;
        var spot = (RectTransform)mark.tapObject.Transform.Find("Spot")!;
        // Where the player sees them: the note's middle on the screen over the spot's width.
        bool OnSpot()
        {
            var s = spot.GetScreenRect();
            float x = note.GetScreenRect().Center.X;
            return x >= s.X && x <= s.Right;
        }
        // Above the field's middle, where no unit stands: a tap there only answers the mark.
        var field = new System.Numerics.Vector2(640, 200);

        UITestPointer.Tap(_h.Host, hub.m_unitStatusController!.m_statusUIs[0].m_actionButton!.GameObject);
        int perfects = 0, frames = 0;
        while (core.Pause != BattlePause.TrainingChoice && frames++ < 20000)
        {
            _h.Frame();
            // Three marks are answered on the spot; the turn then plays out to its end, which clears the training.
            if (perfects < 3 && mark.tapObject.ActiveSelf && ring.ProgressFlag == TapActionUIController.TapActionState.Start
                && OnSpot())
            {
                int before = core.missionManager.currentTrainingMissionClearCount;
                UITestPointer.TapAt(_h.Host, field);
                Assert.Equal(before + 1, core.missionManager.currentTrainingMissionClearCount);
                perfects++;
            }
            else if (core.Pause == BattlePause.AwaitingPlayer && !mark.tapObject.ActiveSelf && frames % 45 == 0
                && hub.m_unitStatusController.m_statusUIs.FirstOrDefault(p => p.m_actionButton!.Interactable && p.GameObject.ActiveInHierarchy) is { } next)
                UITestPointer.Tap(_h.Host, next.m_actionButton!.GameObject);
        }
        Assert.Equal(BattlePause.TrainingChoice, core.Pause);
        Assert.Equal(3, perfects);
        Assert.Equal("(3/3)", hub.m_headerController!.m_trainingProgressText!.Value);

        // The clear pop-up's cancel ends the training.
        PopupController? popup = null;
        Assert.True(_h.Until(() => (popup = battle.trainingClearPopup) != null));
        Assert.Same(hub.menuRoot, popup!.Transform.Parent);
        for (int i = 0; i < 30; i++) _h.Frame();
        UITestPointer.Tap(_h.Host, popup!.nGButton!.GameObject);
        Assert.True(_h.Until(() => core.IsBattleEnd));
        Assert.Equal(0, core.Inputs.Entries.Single(i => i.Command == BattleCommand.TrainingChoice).Argument);
    }

    [Fact]
    public void While_the_first_wave_walks_in_the_header_already_shows_both_leaders()
    {
        _h.Data.UserData.iconId = 3;
        var battle = Open(finishWaveProduction: false);
        Assert.True(_h.Until(() => battle.WaveProductionHolds), "The first wave's production never started.");
        var core = battle.core!;
        var header = battle.uiManager!.m_headerController!;
        var roster = core.unitDataManager;
        var leader = roster.GetEnemy(roster.WaveLeaderPosition, true)!;

        // The header is on the screen during the production, which holds the battle's first step.
        Assert.Equal(0, core.StepCount);
        Assert.True(header.GameObject.ActiveInHierarchy);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, leader.ID), header.m_enemyData.nameText!.Value);
        Assert.Equal(BattleHeaderUIController.IconId(leader.ID), header.enemyIconId);
        Assert.Equal(_h.Data.UserData.iconId, header.playerIconId);
        var shown = BattleConstant.TrainingPreemptive.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((shown, shown), (header.m_playerData.preemptiveText!.Value, header.m_enemyData.preemptiveText!.Value));
        // Both pictures are asked of the icon pack: each waits behind its spinner, not as an empty square.
        foreach (var side in new[] { header.m_playerData, header.m_enemyData })
            Assert.NotNull(side.leaderImage!.GameObject.GetComponent<IconLoader>());
    }
}
