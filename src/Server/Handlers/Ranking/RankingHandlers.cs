/*
 * Builds the ranking screen's handlers: one for the full load and one for each ranking that can be
 * paged. The page handler is generic, so what sets one ranking apart is passed in: the board kind,
 * how to read the offset from the parameters, and how to wrap the rows and page count in that
 * ranking's response type. A page answer fills in only those two values of its ranking; the
 * caller's own place and the first place come with the full load.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The ranking screen's kinds, all answered from one board of world snapshots per server.</summary>
public static class RankingHandlers
{
    [KindHandlerFamily]
    public static IEnumerable<IKindHandler> Make()
    {
        // One board goes to all the handlers below, so the full load and later pages read the same
        // object. Each call makes a new one, so handlers from two calls share no board.
        var board = new RankingBoard();
        return
        [
            new RankingListHandler(board),
            new RankingPageHandler<RankingBattlePowerListParams>(board, RankingKind.BattlePower, p => p.offset,
                (rows, pages) => new RankingBattlePoewrResponse { battle_power_ranking = new() { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] }),
            new RankingPageHandler<RankingQuestMissionListParams>(board, RankingKind.QuestStars, p => p.offset,
                (rows, pages) => new RankingQuestMissionResponse { quest_mission_ranking = new() { ranking = rows, max_offset = pages }, unit_flags = [], fate_data = [] }),
            new RankingPageHandler<RankingUnitPossessionListParams>(board, RankingKind.UnitsOwned, p => p.offset,
                (rows, pages) => new RankingUnitPossessionResponse { fighter_collection_ranking = new() { ranking = rows, max_offset = pages } }),
            new RankingPageHandler<RankingSpeedListParams>(board, RankingKind.Speed, p => p.offset,
                (rows, pages) => new RankingSpeedResponse { speed_ranking = new() { ranking = rows, max_offset = pages } }),
            new RankingPageHandler<RankingUnitBattlePowerParams>(board, RankingKind.UnitPower, p => p.offset,
                (rows, pages) => new RankingUnitBattlePowerResponse { unit_battle_power_ranking = new() { ranking = rows, max_offset = pages } }),
            new RankingPageHandler<RankingKumiteListParams>(board, RankingKind.Tournament, p => p.offset,
                (rows, pages) => new RankingKumiteResponse { kumite_ranking = new() { ranking = rows, max_offset = pages }, fate_data = [] }),
        ];
    }
}
