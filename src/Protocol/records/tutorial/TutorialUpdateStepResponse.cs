/*
 * Carries the answer to a tutorial step as plain public fields. Battle, quest, gacha and guild
 * results share this one record, so a reference field left unassigned reads as null and an int as
 * 0.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TutorialUpdateStepResponse
{
    public ErrorStatus error_status;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public List<GachaExecuteResponseGachaItems> gacha_items;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    public QuestStartResponseItem item;
    public long battle_seed;
    public ComboResponse combo;
    public QuestResultResponseQuestResult quest_result;
    public ServerBattleResponseResult result;
    public UserArenaResponseUserArena user_arena;
    /// <summary>
    /// These element types are named for the guild mini-game's play response, so a change made to
    /// them there reaches this record too.
    /// </summary>
    public List<GuildMiniGame1PlayResponseSuccessData> success_data;
    public List<GuildMiniGame1PlayResponseMinigameData> minigame_data;
    public int exists_auto_joinable_guild;
    public int drop_rate_flg;
    public List<CommonReceiveItemResponse> common_receive_item;
}
