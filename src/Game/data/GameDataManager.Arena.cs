/*
 * Exposes the schedule and replay functions of ArenaStore through GameDataManager. Each member
 * passes its arguments on unchanged and adds no state or check, so a change of behaviour belongs
 * in ArenaStore. The Connection methods take the id of a battle or match, while the Order methods
 * turn a battle response into a QuestDataModel.
 */
using Battle;
using CorvainAPI;
using Engine.Core;
using Master;
using Row = Master.KumiteScheduleData.KumiteScheduleDataFormat;

namespace Game;

// The tournament's schedule and the arena and tournament replays live in ArenaStore; these members
// keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    /// <summary>
    /// A const needs a compile-time value, so the ArenaStore member must stay const as well.
    /// </summary>
    public const int ReplayUnreadableTextId = ArenaStore.ReplayUnreadableTextId;

    // KumiteSchedule: ArenaStore.KumiteSchedule.cs
    public KumiteScheduleDataModel? GetKumiteScheduleData() => ArenaStore.GetKumiteScheduleData();
    public KumiteScheduleDataModel? GetKumiteScheduleData(KumiteSchedule kumiteSchedule) => ArenaStore.GetKumiteScheduleData(kumiteSchedule);
    public static KumiteBattleStatus BattleStatusOf(int phase) => ArenaStore.BattleStatusOf(phase);
    public static IReadOnlyList<int> MainEventBlocks(int round) => ArenaStore.MainEventBlocks(round);
    public long GetKumiteRoundStart(int round) => ArenaStore.GetKumiteRoundStart(round);
    /// <summary>
    /// The result is nullable, so callers must handle the case of no time.
    /// </summary>
    public long? KumiteTimeToday(string? timeOfDay) => ArenaStore.KumiteTimeToday(timeOfDay);
    public KumiteScheduleDataModel? DebugKumiteData(int id) => ArenaStore.DebugKumiteData(id);
    // Replays: ArenaStore.Replays.cs
    public void KumiteReplayConnection(long matchingId, GamePseudoSceneManager.SceneName sceneName, KumiteTab kumiteTab) => ArenaStore.KumiteReplayConnection(matchingId, sceneName, kumiteTab);
    public void ArenaReplayConnection(long battleId) => ArenaStore.ArenaReplayConnection(battleId);
    /// <summary>
    /// The stored callback is only handed on; nothing in this class invokes it.
    /// </summary>
    public void ArenaHistoryReplayConnection(long battleId, bool isUser, Action stored) => ArenaStore.ArenaHistoryReplayConnection(battleId, isUser, stored);
    /// <summary>
    /// This method, ArenaReplayOrder and PracticeMatchOrder share one signature, so the compiler
    /// does not notice when one is called in place of another.
    /// </summary>
    public QuestDataModel ArenaBattleOrder(ServerBattleResponseResult result) => ArenaStore.ArenaBattleOrder(result);
    public QuestDataModel KumiteReplayOrder(ServerBattleResponseResult result, GamePseudoSceneManager.SceneName sceneName, KumiteTab kumiteTab) => ArenaStore.KumiteReplayOrder(result, sceneName, kumiteTab);
    public QuestDataModel ArenaReplayOrder(ServerBattleResponseResult result) => ArenaStore.ArenaReplayOrder(result);
    public QuestDataModel PracticeMatchOrder(ServerBattleResponseResult result) => ArenaStore.PracticeMatchOrder(result);
    public static bool IsReplayTargetSide(ServerBattleResponseResult result, long watcherId) => ArenaStore.IsReplayTargetSide(result, watcherId);
}
