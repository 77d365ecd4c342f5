/*
 * Gives screens one entry point on the data store for battle set-up, by handing each call and its
 * arguments to BattleSetupStore and returning that result unchanged. The builders share one shape:
 * a quest model goes in with one piece of a server response, and a quest model comes back, so a
 * caller can pass the returned model to the next builder. Nullable response pieces are passed on
 * without a check here. No state is kept in these members, so a change of behaviour belongs in the
 * store, while a change of signature has to be made on both sides.
 */
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timeline;
using System.Collections;
using System.Numerics;
using UnitController = Battle.UnitController;

namespace Game;

// The battle set-up's builders and the units placed alone by the productions live in
// BattleSetupStore; these members keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    /// <summary>
    /// Defined from the store's constant, so the two can't drift apart; as a const it is compiled
    /// into its users, and other assemblies need a rebuild after a change.
    /// </summary>
    public const int SummaryUnitItemType = BattleSetupStore.SummaryUnitItemType;
    public const double BossTimelineWaitSeconds = BattleSetupStore.BossTimelineWaitSeconds;

    // BattleSetup: BattleSetupStore.BattleSetup.cs
    public QuestDataModel ConstructionBattleEnemyData(QuestDataModel questData, List<EnemyDataResponseWave>? waves) => BattleSetupStore.ConstructionBattleEnemyData(questData, waves);
    public QuestDataModel ConstructionBattleTeamData(QuestDataModel questData, List<QuestTeamUnitDataResponse>? units) => BattleSetupStore.ConstructionBattleTeamData(questData, units);
    /// <summary>
    /// Player and enemy formations arrive as the same list type, so the compiler won't catch a swap
    /// between this call and ConstructionEnemyFormationData.
    /// </summary>
    public QuestDataModel ConstructionTeamFormationData(QuestDataModel questData, List<BattleTeamDataResponse>? teams) => BattleSetupStore.ConstructionTeamFormationData(questData, teams);
    public QuestDataModel ConstructionEnemyFormationData(QuestDataModel questData, List<BattleTeamDataResponse>? teams) => BattleSetupStore.ConstructionEnemyFormationData(questData, teams);
    /// <summary>
    /// Takes the same record type as ConstructionEnemyPartyRemainData; only the method chosen tells
    /// which side the remaining values belong to.
    /// </summary>
    public QuestDataModel ConstructionUserPartyRemainData(QuestDataModel questData, List<UnitRemainParamResponseUserOrdealUnit>? units) => BattleSetupStore.ConstructionUserPartyRemainData(questData, units);
    public QuestDataModel ConstructionEnemyPartyRemainData(QuestDataModel questData, List<UnitRemainParamResponseUserOrdealUnit>? units) => BattleSetupStore.ConstructionEnemyPartyRemainData(questData, units);
    public QuestDataModel ConstructionPlayerUserData(QuestDataModel questData, PlayerUserDataResponsePlayerUserData? user) => BattleSetupStore.ConstructionPlayerUserData(questData, user);
    public QuestDataModel ConstructionEnemyUserData(QuestDataModel questData, EnemyUserDataResponseEnemyUserData? user) => BattleSetupStore.ConstructionEnemyUserData(questData, user);
    public QuestDataModel ConstructionLastAttackData(QuestDataModel questData, BattleLastAttackResponseLastAttack? lastAttack) => BattleSetupStore.ConstructionLastAttackData(questData, lastAttack);
    public QuestDataModel ConstructionRankingData(QuestDataModel questData, BattleRankingResponseRanking? ranking) => BattleSetupStore.ConstructionRankingData(questData, ranking);
    public QuestDataModel ConstructionQuestData(QuestDataModel questData, QuestStartResponseItem? item) => BattleSetupStore.ConstructionQuestData(questData, item);
    public QuestDataModel ConstructionDailyDropData(QuestDataModel questData, List<QuestDropDataResponse>? drops) => BattleSetupStore.ConstructionDailyDropData(questData, drops);
    public QuestDataModel ConstructionComboData(QuestDataModel questData, ComboResponse? combo) => BattleSetupStore.ConstructionComboData(questData, combo);
    /// <summary>
    /// Static, unlike the builders above, so it can be called without a data store instance.
    /// </summary>
    public static List<ItemModel> GetSummaryItemData(List<ItemModel>? items) => BattleSetupStore.GetSummaryItemData(items);
    // BattleUnits: BattleSetupStore.BattleUnits.cs
    public UnitModel? GetInitialSkillUnitModel(int unit_id) => BattleSetupStore.GetInitialSkillUnitModel(unit_id);
    /// <summary>
    /// The result can be null, so check it before use. Both variations are plain ints side by side,
    /// and swapping them still compiles.
    /// </summary>
    public UnitController? InstaitiateUnit(int unit_id, int base_position, TeamType team, int model_variation, int anim_variation) => BattleSetupStore.InstaitiateUnit(unit_id, base_position, team, model_variation, anim_variation);
    /// <summary>
    /// Only hands back the enumerator; nothing here steps it, so the caller has to run it as a
    /// task.
    /// </summary>
    public IEnumerator WaitBossTimeline(PlayableDirector? director) => BattleSetupStore.WaitBossTimeline(director);
    public IEnumerator WaitOneFrame(Action? action) => BattleSetupStore.WaitOneFrame(action);
}
