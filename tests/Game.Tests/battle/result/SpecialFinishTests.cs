using Battle;
using Game.Tests.assets;

namespace Game.Tests.battle.result;

/// <summary>
/// The three-wave sample on the 3D stage with tables that end it in a special death: the finishing
/// ultimate's unit stages its finishing blow after the white fade, and the win opening ends it.
/// </summary>
public sealed class SpecialFinishTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly StagedResultHost _h = new(set);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_finishing_ultimate_stages_its_finishing_blow_and_the_win_opening_ends_it()
    {
        _h.Data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
        var battle = _h.Open(SampleBattles.Order(SampleBattles.DefaultOrder)!, auto: true, tables: SpecialDeathTables.Read(1));

        UnitController? finisher = null;
        Engine.Core.GameObject? finishTimeline = null;
        bool targetHeld = false, alliesAway = false;
        for (int i = 0; i < 20000 && battle.Phase != MainPhase.Result && finisher == null; i++)
        {
            _h.Frame();
            foreach (var c in battle.unitControllers)
            {
                if (c.GetUltTimelinePhase() != UnitTimelineController.UltProductionPhase.Finish) continue;
                finisher = c;
                finishTimeline = c.TimelineController.m_currentTimelineObject;
                var target = battle.GetUnitController(battle.unitDataManager!.GetFinishProductionTarget());
                targetHeld = target?.m_animationController?.ignoreUpdateState == true;
                alliesAway = battle.unitControllers.Where(a => a != c && a.team == c.team && a.Unit is { IsAlive: true })
                    .All(a => a.Transform.Position == UnitTimelineController.OutOfView);
            }
        }

        Assert.NotNull(finisher);
        Assert.True(battle.isSpecialFinish);
        Assert.Same(finisher.Unit, battle.core!.dramaticManager.SpecialFinishUnit);
        Assert.Contains("ogi03", finishTimeline?.Name);
        Assert.True(targetHeld, "the finish target is held in its pose");
        Assert.True(alliesAway, "the finisher's living allies are out of view");
        Assert.Equal(UnitStateType.Ult, finisher.ShownState);

        Assert.True(_h.Until(() => battle.uiManager?.resultUI?.GetComponent<BattleResultWinController>() is { Initialized: true }, 6000), "the win screen opens");
        // The opening starts once the screen is up; it ends the finishing blow's production first.
        Assert.True(_h.Until(() => finishTimeline!.IsDestroyed, 900), "the win opening takes the finishing blow's production down");
        Assert.Same(finisher.Unit, battle.uiManager!.resultUI!.GetComponentInChildren<BattleResultUICharacterIcon>(true)!.FeaturedUnit);
    }
}
