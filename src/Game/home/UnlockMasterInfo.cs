using System.Globalization;
using Engine.Core;
using Master;

namespace Game;

/// <summary>
/// One unlock row evaluated against the player (<see cref="GetUnlockMasterInfo"/> makes a new one
/// per call, owned by the caller), and the static content unlock tests: whether a row is met,
/// which row a <see cref="ContentType"/> has, and how its menu entry shows. Every answer is worked
/// out afresh from the data store and the master tables; a table that is not loaded counts as
/// having no rows. Unlock id 0 means no condition. Main thread only.
/// </summary>
public sealed partial class UnlockMasterInfo
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public int unlock_id;
    public bool is_user_lv_display;
    public bool is_user_lv_unlock;
    public bool is_vip_lv_unlock;
    public bool is_server_elapsed_days;
    public bool is_stage_clear_unlock;
    public bool is_user_lv_lock;
    public bool is_union_lv_unlock;
    public bool is_week_unlock;

    public int UnlockId { get => unlock_id; set => unlock_id = value; }
    public bool IsUserLvDisplay { get => is_user_lv_display; set => is_user_lv_display = value; }
    public bool IsUserLvUnlock { get => is_user_lv_unlock; set => is_user_lv_unlock = value; }
    public bool IsVipLvUnlock { get => is_vip_lv_unlock; set => is_vip_lv_unlock = value; }
    public bool IsServerElapsedDays { get => is_server_elapsed_days; set => is_server_elapsed_days = value; }
    public bool IsStageClearUnlock { get => is_stage_clear_unlock; set => is_stage_clear_unlock = value; }
    public bool IsUserLvLock { get => is_user_lv_lock; set => is_user_lv_lock = value; }
    public bool IsUnionLvUnlock { get => is_union_lv_unlock; set => is_union_lv_unlock = value; }
    public bool IsWeekUnlock { get => is_week_unlock; set => is_week_unlock = value; }

    /// <summary>True when all eight conditions hold.</summary>
    private bool IsMet => is_user_lv_display && is_user_lv_unlock && is_vip_lv_unlock && is_server_elapsed_days
                          && is_stage_clear_unlock && is_user_lv_lock && is_union_lv_unlock && is_week_unlock;

    /// <summary>True for id 0; false for a row that is missing; otherwise true only when every condition of the row holds now.</summary>
    public static bool CheckUnlockMasterInfo(int id) => GetUnlockMasterInfo(id)?.IsMet ?? false;

    /// <summary>
    /// The row <paramref name="id"/> evaluated now: id 0 gives every flag true; a missing row (or
    /// no data store) gives null.
    /// </summary>
    public static UnlockMasterInfo? GetUnlockMasterInfo(int id)
    {
        if (id == 0)
            return new UnlockMasterInfo
            {
                is_user_lv_display = true, is_user_lv_unlock = true, is_vip_lv_unlock = true, is_server_elapsed_days = true,
                is_stage_clear_unlock = true, is_user_lv_lock = true, is_union_lv_unlock = true, is_week_unlock = true,
            };
        var row = FindRow(id);
        var data = GameDataOrNull;
        if (row == null || data == null) return null;
        int level = data.UserData?.level ?? 0;
        return new UnlockMasterInfo
        {
            unlock_id = id,
            is_user_lv_display = level >= row.user_lv_display,
            is_user_lv_unlock = level >= row.user_lv_unlock,
            is_vip_lv_unlock = (data.UserData?.vipRank ?? 0) >= row.vip_lv_unlock,
            is_server_elapsed_days = data.ServerElapsedDays >= row.server_elapsed_days,
            is_stage_clear_unlock = StageCleared(data, row.stage_clear_unlock),
            is_user_lv_lock = level >= row.user_lv_lock,
            is_union_lv_unlock = GuildLevelReached(data, row.union_lv_unlock),
            is_week_unlock = WeekMatches(row.week_unlock, data.NowWeek),
        };
    }

    /// <summary>A copy of the unlock row <paramref name="id"/>; null when it is missing.</summary>
    public static UnlockMasterData? GetUnlockMasterData(int id) => UnlockMasterData.GetUnlockMasterData(id);

    /// <summary>A copy of the content's unlock row; null when the content is not mapped or its row is missing.</summary>
    public static UnlockMasterData? GetUnlockMasterData(ContentType type) =>
        TryGetContentRow(type, out var sub) ? UnlockMasterData.GetUnlockMasterData(sub.unlock_id) : null;

    /// <summary>The unlock id of the content's sub-row in the content table; 0 when the content is not mapped.</summary>
    public static int GetContentUnlockId(ContentType type) => TryGetContentRow(type, out var sub) ? sub.unlock_id : 0;

    /// <summary>
    /// Whether the content is open: false for the tournament before its opening time and for a
    /// content that is not mapped; otherwise <see cref="CheckUnlockMasterInfo"/> of its unlock id.
    /// </summary>
    public static bool CheckContentUnlockMasterInfo(ContentType type)
    {
        if (IsBeforeKumiteOpening(type)) return false;
        return TryGetContentRow(type, out var sub) && CheckUnlockMasterInfo(sub.unlock_id);
    }

    /// <summary>
    /// How the content's menu entry shows. The tournament before its opening time is LOCK; a
    /// content that is not mapped is UNLOCK; a mapped content whose unlock row is missing is LOCK.
    /// Otherwise the player's level decides between hidden and shown, and the VIP rank, server
    /// days, cleared quest and guild level between shown locked and open; the further level and
    /// the week days play no part here.
    /// </summary>
    public static UnlockCondition GetContentUnlockCondition(ContentType type)
    {
        if (IsBeforeKumiteOpening(type)) return UnlockCondition.LOCK;
        if (!TryGetContentRow(type, out var sub)) return UnlockCondition.UNLOCK;
        var info = GetUnlockMasterInfo(sub.unlock_id);
        if (info == null) return UnlockCondition.LOCK;
        if (!info.is_user_lv_unlock) return info.is_user_lv_display ? UnlockCondition.DISPLAY_LOCK : UnlockCondition.LOCK;
        if (!info.is_user_lv_display) return UnlockCondition.LOCK;
        return info.is_vip_lv_unlock && info.is_server_elapsed_days && info.is_stage_clear_unlock && info.is_union_lv_unlock
            ? UnlockCondition.UNLOCK
            : UnlockCondition.DISPLAY_LOCK;
    }

    /// <summary>
    /// Shows the content's menu entry: <paramref name="mainObj"/> only while it is UNLOCK,
    /// <paramref name="lockObj"/> only while it is DISPLAY_LOCK, neither while LOCK. A null object is skipped.
    /// </summary>
    public static void SetContentUnlockUI(ContentType type, GameObject? mainObj, GameObject? lockObj)
    {
        var condition = GetContentUnlockCondition(type);
        mainObj?.SetActive(condition == UnlockCondition.UNLOCK);
        lockObj?.SetActive(condition == UnlockCondition.DISPLAY_LOCK);
    }

    /// <summary>
    /// A locked entry's tap (the home's lock plates, the global menu's locked entries): while a
    /// mapped content is closed, its lock text, which says what opens it, as a short message.
    /// Nothing for an open or unmapped content; false when nothing was shown.
    /// </summary>
    public static bool ShowContentLockMessage(ContentType type)
    {
        if (!ContentDataClass.ContentTypeData.ContainsKey(type) || CheckContentUnlockMasterInfo(type)) return false;
        GameData.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(type));
        return true;
    }

    /// <summary>
    /// Whether a sub-content is open: its own sub-row's unlock row and then that of sub-row 1 of
    /// the same content must both be met; false when the content or either sub-row is missing.
    /// </summary>
    public static bool CheckUnlockMasterInfoByContentData(int contentId, int contentIndex)
    {
        var content = Masters.ContentMaster;
        if (content == null || !content.ContentDic.TryGetValue(contentId, out var row)
            || !row.Index.TryGetValue(contentIndex, out var sub) || !row.Index.TryGetValue(1, out var first))
            return false;
        return CheckUnlockMasterInfo(sub.unlock_id) && CheckUnlockMasterInfo(first.unlock_id);
    }

    /// <summary>The ids of every unlock row that is met now, in the table's order; empty while the table is not loaded.</summary>
    public static List<int> GetUnlockMasterIDs()
    {
        var ids = new List<int>();
        var table = Masters.UnlockMaster;
        if (table == null) return ids;
        foreach (var id in table.UnlockDic.Keys)
            if (CheckUnlockMasterInfo(id)) ids.Add(id);
        return ids;
    }

    private static UnlockData.UnlockDataFormat? FindRow(int id)
    {
        var table = Masters.UnlockMaster;
        return table != null && table.UnlockDic.TryGetValue(id, out var row) ? row : null;
    }

    /// <summary>The content's sub-row: the type has a pair, the content table a row of its id, and that row a sub-row of its index.</summary>
    private static bool TryGetContentRow(ContentType type, out ContentData.ContentIndexFormat sub)
    {
        sub = null!;
        var content = Masters.ContentMaster;
        return content != null && ContentDataClass.ContentTypeData.TryGetValue(type, out var pair)
               && content.ContentDic.TryGetValue(pair[0], out var row) && row.Index.TryGetValue(pair[1], out sub!);
    }

    /// <summary>
    /// The tournament is closed while the server time is before the opening time of the
    /// configuration row <see cref="GameDataManager.ConfigID"/>. Both are Unix seconds, so the
    /// edition's fixed offset applies alike to both and the machine's zone never enters. Without
    /// that row there is no opening time to wait for.
    /// </summary>
    private static bool IsBeforeKumiteOpening(ContentType type)
    {
        if (type != ContentType.KUMITE) return false;
        var data = GameDataOrNull;
        var config = Masters.KumiteConfigMaster;
        return data != null && config != null && config.KumiteConfigDic.TryGetValue(data.ConfigID, out var row)
               && data.NowDate < row.kumite_open_start_time;
    }

    /// <summary>
    /// The cleared-quest test: quest <paramref name="questId"/> is cleared, and so are its key
    /// quest and sub key quest where the quest table names them. Quest 0 asks for nothing.
    /// </summary>
    private static bool StageCleared(GameDataManager data, int questId)
    {
        if (questId == 0) return true;
        if (!IsCleared(data, questId)) return false;
        var quests = Masters.QuestMaster;
        if (quests == null || !quests.QuestDic.TryGetValue(questId, out var quest)) return true;
        return (quest.key_quest == 0 || IsCleared(data, quest.key_quest))
               && (quest.sub_key_quest == 0 || IsCleared(data, quest.sub_key_quest));
    }

    private static bool IsCleared(GameDataManager data, int questId) =>
        data.UserQuestData != null && data.UserQuestData.TryGetValue(questId, out var record) && record != null && record.clearStatus != 0;

    /// <summary>No guild level asked for, or the player's guild (a non-zero id) has reached it.</summary>
    private static bool GuildLevelReached(GameDataManager data, int level) =>
        level == 0 || (data.UserGuildData is { guildId: not 0 } guild && guild.level >= level);

    /// <summary>
    /// The comma-separated week days of a row, compared as exact text without trimming: a piece
    /// "0" opens every day, otherwise one piece must be today's number.
    /// </summary>
    private static bool WeekMatches(string? week, int nowWeek)
    {
        var today = nowWeek.ToString(CultureInfo.InvariantCulture);
        foreach (var piece in (week ?? "").Split(','))
            if (piece == "0" || piece == today) return true;
        return false;
    }
}
