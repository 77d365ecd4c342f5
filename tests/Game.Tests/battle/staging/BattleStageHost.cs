using Battle;
using Game.Tests.assets;

namespace Game.Tests.battle.staging;

/// <summary>
/// A Battle scene prepared on the built sample set: the loopback asset server serves the bundles,
/// the stored quest names the stage, and the preload screen loads the battle's list before the fight.
/// </summary>
internal sealed class BattleStageHost : IDisposable
{
    public BundleHost Bundles { get; }
    public BattleManager Battle { get; }
    public BattleAssetDataManager Store => Battle.assetDataManager!;
    public BattleFieldManager Field => Battle.fieldManager!;
    public BattleLightManager Lights => Battle.lightManager!;

    public BattleStageHost(SampleSetFixture set, int stage, string order = SampleBattles.DefaultOrder, int graphics = 4, Action<BattleOrder>? change = null)
    {
        Bundles = new BundleHost(set);
        GraphicsSettingManager.Instance!.SetGraphics(graphics);
        var o = SampleBattles.Order(order)!;
        change?.Invoke(o);
        Bundles.Data.QuestDataModel = new QuestDataModel
        {
            questId = o.questId,
            questData = new Master.QuestData.QuestDataFormat { quest_id = o.questId, background = stage },
            dailyEventDifficultData = new Master.DailyEventDifficultData.DailyEventDifficultIndexFormat { background = stage },
        };
        Battle = BattleScene.Build(o, SampleBattles.Tables);
        Assert.True(Bundles.StepUntil(() => Battle.Phase != MainPhase.Preparation || Battle.preparationErrorPopup != null), "the battle stayed in its preparation");
        Assert.Null(Battle.preparationError);
        Assert.True(Battle.FinishWaveProduction(d => Bundles.StepUntil(d)), "the wave production did not end");
    }

    /// <summary>The battle's current wave becomes its last one.</summary>
    public void EnterFinalWave() => Battle.core!.currentWave = Battle.core.maxWave;

    public void Step(int frames = 1) => Bundles.Host.StepUntil(() => false, frames);

    public void Dispose() => Bundles.Dispose();
}
