/*
 * Carries the data refreshed when a chapter star bonus is claimed. Top-level fields use shared
 * record types, while the chapter type nests a star bonus and quests, each with a mission record.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChapterStartBonusResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
}

[WireRecord]
public partial class ChapterStartBonusResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public ChapterStartBonusResponseStarBonus star_bonus;
    public List<ChapterStartBonusResponseQuestData> quest_data;
}

public class ChapterStartBonusResponseEquip : EquipShape { }

[WireRecord]
public partial class ChapterStartBonusResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    /// <summary>
    /// Null until assigned, so check it before reading mission members.
    /// </summary>
    public ChapterStartBonusResponseQuestMission quest_mission;
}

/// <summary>
/// Reuses the present reply's mission shape; editing that shape changes this type as well.
/// </summary>
public class ChapterStartBonusResponseQuestMission : ReceivePresentResponseQuestMissionShape { }

public class ChapterStartBonusResponseStarBonus : ReceivePresentResponseStarBonusShape { }
