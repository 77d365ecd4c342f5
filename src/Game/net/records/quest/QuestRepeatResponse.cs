/*
 * Holds the reply to repeating a quest: a list of quest results and one repeat result, with user,
 * team, item, unit and map records that the runs may have touched. The Game import is needed for
 * RareShopFlagResponse, which lives outside this namespace.
 */
using Game;

namespace CorvainAPI;

public class QuestRepeatResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<QuestRepeatResponseIconData> icon_data = null!;
    public List<UnitTeamDataResponse> unit_team = null!;
    public List<ItemDataResponse> item_data = null!;
    public MapDataResponse map_data = null!;
    public List<UnitDataResponse> unit_data = null!;
    /// <summary>
    /// A plain number beside the user record, so it stays readable whatever that record holds.
    /// </summary>
    public int before_stamina;
    /// <summary>
    /// A list here, while QuestResultResponse has one record, so code shared between them must
    /// handle both shapes.
    /// </summary>
    public List<QuestRepeatResponseQuestResult> quest_result = null!;
    public QuestRepeatResponseRepeatResult repeat_result = null!;
    public RareShopFlagResponse rare_shop_list = null!;
    public BatchDataResponse batch_data = null!;
    public int drop_rate_flg;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<QuestRepeatResponseIconData> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public int BeforeStamina => before_stamina;
    public List<QuestRepeatResponseQuestResult> QuestResult => quest_result;
    public QuestRepeatResponseRepeatResult RepeatResult => repeat_result;
    public RareShopFlagResponse RareShopList => rare_shop_list;
    public BatchDataResponse BatchData => batch_data;
    public int DropRateFlg => drop_rate_flg;
}
