#nullable disable
using Game;

namespace CorvainAPI;

public class QuestRepeatResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<QuestRepeatResponseIconData> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public int before_stamina;
    public List<QuestRepeatResponseQuestResult> quest_result;
    public QuestRepeatResponseRepeatResult repeat_result;
    public RareShopFlagResponse rare_shop_list;
    public BatchDataResponse batch_data;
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
