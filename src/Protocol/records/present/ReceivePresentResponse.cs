/*
 * Carries everything that changes when a present is received. The reply holds refreshed user,
 * team, item, map and unit data in shared record types, along with its own present box, mail box
 * and received-item lists. The remaining types model the same areas in a form specific to this
 * reply, with map data nesting into chapters, then quests, then quest missions.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ReceivePresentResponse
{
    public BatchDataResponse batch_data;
    public ErrorStatus error_status;
    /// <summary>
    /// Uses the shared UserDataResponse, whose user_id starts at -1 to mark the section as absent.
    /// </summary>
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public List<ReceivePresentResponsePresentBox> present_box;
    /// <summary>
    /// The accessor name differs from the field: code reads MallBox while the field is mail_box.
    /// </summary>
    [Accessor("MallBox")]
    public List<ReceivePresentResponseMallBox> mail_box;
    public List<ReceivePresentResponseGetItem> get_item;
}

[WireRecord]
public partial class ReceivePresentResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    /// <summary>
    /// Both this and quest_data are references, so a chapter without them holds null rather than
    /// empty values.
    /// </summary>
    public ReceivePresentResponseStarBonus star_bonus;
    public List<ReceivePresentResponseQuestData> quest_data;
}

public class ReceivePresentResponseEquip : EquipShape { }

[WireRecord]
public partial class ReceivePresentResponseGetItem
{
    public int item_id;
    public int item_type;
    public int item_num;
    /// <summary>
    /// The change trio mirrors the item trio above: id, type and number. All six start at 0.
    /// </summary>
    public int change_id;
    public int change_type;
    public int change_num;
}

[WireRecord]
public partial class ReceivePresentResponseIconData
{
    public int icon_id;
    public int obtain_flg;
}

public class ReceivePresentResponseItemData : ItemShape { }

/// <summary>
/// Built on the VIP sales item shape, unlike ReceivePresentResponseItemData, so the two types
/// cannot stand in for each other.
/// </summary>
public class ReceivePresentResponseItemData2 : VipSalesItemDataSaleItemListShape { }

public class ReceivePresentResponseMallBox : MallBoxShape { }

[WireRecord]
public partial class ReceivePresentResponseMapData
{
    public List<ReceivePresentResponseChapterData> chapter_data;
}

[WireRecord]
public partial class ReceivePresentResponsePresentBox
{
    public int present_id;
    public string title;
    public string text;
    public int status_flag;
    public int important_flag;
    /// <summary>
    /// The three times are plain strings and null until assigned, so parse them before comparing.
    /// </summary>
    public string send_at;
    public string lost_at;
    public string get_at;
    public List<ReceivePresentResponseItemData2> item_data;
}

[WireRecord]
public partial class ReceivePresentResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    /// <summary>
    /// ChapterStartBonusResponseQuestData has no such count, so code shared between the two must
    /// allow for that.
    /// </summary>
    public int clear_count;
    public ReceivePresentResponseQuestMission quest_mission;
}

/// <summary>
/// ChapterStartBonusResponseQuestMission derives from the same shape, so a change to the shape
/// reaches both replies.
/// </summary>
public class ReceivePresentResponseQuestMission : ReceivePresentResponseQuestMissionShape { }

public class ReceivePresentResponseSkill : ReceivePresentResponseSkillShape { }

public class ReceivePresentResponseStarBonus : ReceivePresentResponseStarBonusShape { }

[WireRecord]
public partial class ReceivePresentResponseUnitData
{
    public int id;
    /// <summary>
    /// Stats are int here but long in UnitDataResponse; copying from there needs a narrowing cast.
    /// </summary>
    public int battle_power;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int crit_dam_dec_rate;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int release_flag;
    public int equip_flag;
    public int enhancement_flag;
    public int piece;
    public int speed;
    public int skin;
    public List<ReceivePresentResponseEquip> equip;
    public List<ReceivePresentResponseSkill> skill;
}

public class ReceivePresentResponseUnitTeam : TeamShape { }

[WireRecord]
public partial class ReceivePresentResponseUserData
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    /// <summary>
    /// Experience and money are int here and long in UserDataResponse. A balance of 2,147,483,648
    /// fits there but is one too large for this record.
    /// </summary>
    public int team_exp;
    public int vip_exp;
    public int now_stamina;
    public int max_stamina;
    public int now_coin;
    public int now_toll_money;
    public int now_free_money;
    public int skill_point;
    public int max_skill_point;
    public int home_bgm_id;
    public int battle_bgm_id;
    public int bg_id;
    public string comment;
    public int grade_id;
    public int stamina_purchase_cnt;
    public int coin_purchase_cnt;
    public int level;
    public int vip_level;
}

[WireRecord]
public partial class ReceivePresentResponsetBatchData
{
    public int present;
}
