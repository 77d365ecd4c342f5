using System.Globalization;

namespace Game;

// Chapter stars and star bonuses: a chapter's stars are the missions of its quests; each of its up
// to three bonuses can be taken once the player holds the stars it asks for. The screen shows the
// current chapter's bonuses on its three treasure boxes and star gauge, and lights the balloon of
// a quest-type tab while a chapter of that type has a bonus waiting.
public sealed partial class QuestController
{
    // The chapter's star count and gauge, set by the screen template.
    public Engine.UI.Text? missionValueText;
    public Engine.UI.Slider? missionSlider;

    /// <summary>The three treasure boxes of the screen, one per bonus of the current chapter; set by the screen template.</summary>
    public QuestTreasureController?[] questTreasures = new QuestTreasureController?[3];

    /// <summary>The star bonus pop-up a box opened, while it lives; a box opens no second one meanwhile.</summary>
    public QuestStarPopupController? starPopup;

    private static readonly QuestType[] BalloonTypes = [QuestType.STORY, QuestType.FIERCE_FIGHT];

    /// <summary>The state of a chapter star bonus.</summary>
    public enum TreasureGetType { ACQUIRED = 0, ACCEPTABLE = 1, NOT_CLEARED = 2, NONE = 3 }

    /// <summary>A chapter's stars and the states of its three bonuses.</summary>
    public sealed class TreasureData
    {
        public int chapterId;
        public int allStartNum;
        public int currentStartNum;
        public int[] getStarNum = new int[3];
        public TreasureGetType[] treasureGetType = new TreasureGetType[3];
    }

    /// <summary>True while a star bonus pop-up opened from this screen is alive (also while it closes).</summary>
    public bool IsStarPopupOpen => starPopup != null && !starPopup.IsDestroyed && !starPopup.IsDestroyPending;

    /// <summary>[stars offered, stars earned] of a chapter of the current quest type.</summary>
    public int[] GetChapterStar(int chapterId) => GetChapterStar(chapterId, (int)Data.CurrentQuestType);

    /// <summary>
    /// [stars offered, stars earned] of a chapter of quest type <paramref name="type"/>: every mission
    /// id other than 0 of the quests on the chapter's map offers a star, and the player's record of
    /// the quest grants it when that mission's flag is set. [0, 0] when the masters lack the chapter.
    /// </summary>
    public int[] GetChapterStar(int chapterId, int type)
    {
        var master = MastersOrNull;
        var chapters = master?.QuestChapterMaster?.quest_chapter;
        var maps = master?.QuestMapMaster?.QuestMapDic;
        var quests = master?.QuestMaster?.QuestDic;
        if (chapters == null || maps == null || quests == null) return [0, 0];
        foreach (var chapter in chapters)
        {
            if (chapter.chapter_id != chapterId || !chapter.Index.TryGetValue(type, out var sub)) continue;
            int offered = 0, earned = 0;
            if (maps.TryGetValue(sub.map_id, out var map))
                foreach (var position in map.index_list)
                {
                    if (!quests.TryGetValue(position.quest_id, out var quest)) continue;
                    Data.UserQuestData.TryGetValue(position.quest_id, out var record);
                    var missions = record?.questMission;
                    Count(quest.mission_id_1, missions?.clearFlag1 == true, ref offered, ref earned);
                    Count(quest.mission_id_2, missions?.clearFlag2 == true, ref offered, ref earned);
                    Count(quest.mission_id_3, missions?.clearFlag3 == true, ref offered, ref earned);
                }
            return [offered, earned];
        }
        return [0, 0];
    }

    private static void Count(int missionId, bool achieved, ref int offered, ref int earned)
    {
        if (missionId == 0) return;
        offered++;
        if (achieved) earned++;
    }

    /// <summary>
    /// Fills the requirements and states of chapter <paramref name="id"/>'s three bonuses for the current
    /// quest type into <paramref name="data"/>, which must already carry the chapter's star counts.
    /// </summary>
    public TreasureData GetTreasureData(TreasureData data, int id)
    {
        FillBonuses(data, (int)Data.CurrentQuestType, id, stopAtAcceptable: false);
        return data;
    }

    /// <summary>
    /// The same filling for quest type <paramref name="type"/>, stopping at the first bonus that can
    /// be taken now: true then (the later bonuses are left as they were), false when none can.
    /// </summary>
    public bool GetAllQuestTreasureBalloon(TreasureData data, int type, int id) =>
        FillBonuses(data, type, id, stopAtAcceptable: true);

    private static bool FillBonuses(TreasureData data, int type, int id, bool stopAtAcceptable)
    {
        var row = ChapterRow(id, type);
        MapModel? record = null;
        if (Data.UserMapData.TryGetValue(type, out var maps)) maps.TryGetValue(id, out record);
        var taken = record?.chapterData?.starBonus;
        for (int k = 0; k < 3; k++)
        {
            var (listId, stars) = Bonus(row, k);
            if (listId == 0)
            {
                data.treasureGetType[k] = TreasureGetType.NONE;
                continue;
            }
            data.getStarNum[k] = stars;
            var state = record == null ? TreasureGetType.NOT_CLEARED
                : Taken(taken, k) ? TreasureGetType.ACQUIRED
                : data.currentStartNum < stars ? TreasureGetType.NOT_CLEARED
                : TreasureGetType.ACCEPTABLE;
            data.treasureGetType[k] = state;
            if (stopAtAcceptable && state == TreasureGetType.ACCEPTABLE) return true;
        }
        return false;
    }

    /// <summary>Bonus <paramref name="index"/> (0 to 2) of a chapter row: its reward list and star requirement; (0, 0) for any other index or no row.</summary>
    public static (int BonusListId, int ConditionsValue) Bonus(Master.QuestChapterData.QuestChapterIndexFormat? row, int index) =>
        row == null ? (0, 0) : index switch
        {
            0 => (row.bonus_list_id_1, row.conditions_value_1),
            1 => (row.bonus_list_id_2, row.conditions_value_2),
            2 => (row.bonus_list_id_3, row.conditions_value_3),
            _ => (0, 0),
        };

    private static bool Taken(StarBonusModel? bonus, int index) => bonus != null && index switch
    {
        0 => bonus.getFlag1,
        1 => bonus.getFlag2,
        2 => bonus.getFlag3,
        _ => false,
    };

    /// <summary>Builds chapter <paramref name="id"/>'s record for the current type, stores it in <see cref="TreasureDataLiat"/> (replacing an older one) and returns it.</summary>
    public TreasureData UpdataTreasureData(int id)
    {
        var stars = GetChapterStar(id);
        var data = new TreasureData { chapterId = id, allStartNum = stars[0], currentStartNum = stars[1] };
        GetTreasureData(data, id);
        TreasureDataLiat[id] = data;
        return data;
    }

    /// <summary>Wires every treasure box of the screen.</summary>
    public void InitTreasureData()
    {
        foreach (var box in questTreasures) box?.Init();
    }

    /// <summary>
    /// Shows chapter <paramref name="id"/>'s bonuses: a box for each bonus the chapter has, the gauge
    /// at the stars earned over the largest requirement shown (0 when no box shows) and the text
    /// "earned/offered".
    /// </summary>
    public void SetTreasureData(int id)
    {
        foreach (var box in questTreasures) box?.GameObject.SetActive(false);
        if (!TreasureDataLiat.TryGetValue(id, out var data)) data = UpdataTreasureData(id);
        int max = 0;
        for (int i = 0; i < data.treasureGetType.Length && i < questTreasures.Length; i++)
        {
            if (data.treasureGetType[i] == TreasureGetType.NONE) continue;
            var box = questTreasures[i];
            if (box == null) continue;
            box.GameObject.SetActive(true);
            box.SetTreasureData(id, Data.CurrentQuestType, data, i);
            max = Math.Max(max, data.getStarNum[i]);
        }
        if (missionSlider != null) missionSlider.Value = max == 0 ? 0f : (float)data.currentStartNum / max;
        if (missionValueText != null)
            missionValueText.Value = data.currentStartNum.ToString(CultureInfo.InvariantCulture) + "/" + data.allStartNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows the balloon of each quest-type tab exactly while a chapter of that type the player has
    /// a record of has a bonus that can be taken now; a type without map data hides it.
    /// </summary>
    public void UpdateQuestTypeChapterBonusBalloon()
    {
        foreach (var type in BalloonTypes)
        {
            int slot = (int)type - 1;
            if (slot >= challengeLevelBalloon.Length) continue;
            challengeLevelBalloon[slot]?.SetActive(HasWaitingBonus((int)type));
        }
    }

    /// <summary>True when a chapter of quest type <paramref name="type"/> the player has a record of has a bonus that can be taken now.</summary>
    public bool HasWaitingBonus(int type)
    {
        if (!Data.UserMapData.TryGetValue(type, out var maps)) return false;
        foreach (var chapterId in maps.Keys)
        {
            var stars = GetChapterStar(chapterId, type);
            var data = new TreasureData { chapterId = chapterId, allStartNum = stars[0], currentStartNum = stars[1] };
            if (GetAllQuestTreasureBalloon(data, type, chapterId)) return true;
        }
        return false;
    }

    /// <summary>Hands new treasure data to the focused chapter row, which redraws its bonus marks.</summary>
    public void FocsuChapterBadgeUpdate(TreasureData data) => focusQuestList?.BadgeUpdate(data);
}
