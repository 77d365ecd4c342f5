/*
 * Builds the data world that the badge rules are checked against: small JSON master tables written
 * through a test host, plus a GameDataManager component holding the player's state. The
 * constructor loads the fixed tables once and finishes by opening the contents through Lock. A
 * test then shapes its case with Lock, AddUnit and Hold, runs a rule, and reads the outcome
 * through Badge or the notice records in Data. Ids in the JSON are interpolated from the
 * constants, so tables and tests cannot drift apart on them.
 */
using System.Globalization;
using Engine.Core;
using Game.Tests.master;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.home;

/// <summary>
/// Small master tables for the badge rules: one weapon (frame track 900, rank track 800), one
/// medal and one book, enhancement books and badges, one directory with one group unit, and a
/// content row per content the rules test, each with its own unlock row.
/// </summary>
internal sealed class BadgeRulesFixture : IDisposable
{
    /// <summary>
    /// Ids shared with the JSON below; a piece built with one of them finds its master row, while
    /// the default EquipModel of an empty slot finds none.
    /// </summary>
    public const int Weapon = 11, MedalPiece = 21, BookPiece = 31;
    public const int UpgradeItem = 1, UpgradeItem2 = 2, AwakeItem = 5, GourmetItem = 40;
    public const int GroupUnit = 7;

    /// <summary>
    /// Only contents listed here get a content and an unlock row. Passing Lock a content missing
    /// from this list changes nothing, so add it here before a test locks it.
    /// </summary>
    private static readonly ContentType[] Contents =
    [
        ContentType.UNIT_EQUIP_ENHANCEMENT, ContentType.UNIT_EQUIP_RANK_UP, ContentType.UNIT_BADGE,
        ContentType.UNIT_BADGE_RANK_UP, ContentType.UNIT_EQUIP_AWAKE, ContentType.LEGEND,
    ];

    public MasterTestHost Host { get; } = new();
    public GameDataManager Data { get; }
    public MasterDataManager Manager => Host.Manager;

    public BadgeRulesFixture()
    {
        // Host is a property initializer, so it has already run when this body creates the first
        // game object.
        Data = new GameObject("Data").AddComponent<GameDataManager>();
        // Level 20 passes the frame-up's need_user_lv of 15 and stays far below the 999 that Lock
        // uses to close a content.
        Data.UserData.level = 20;
        // Unit 3 is the one that is not playable; unit 7 is the one the directory group refers to.
        Write(MASTER_NAME.UNIT, """{"unit":[{"unit_id":1,"playable":1},{"unit_id":2,"playable":1},{"unit_id":3,"playable":0},{"unit_id":7,"playable":1}]}""");
        Write(MASTER_NAME.EQUIPMENT_WEAPON, $$"""{"equipment_weapon":[{"equipment_id":{{Weapon}},"equip_frame_id":900,"equip_rank_id":800}]}""");
        Write(MASTER_NAME.EQUIPMENT_BADGE, $$"""{"equipment_badge":[{"equipment_id":{{MedalPiece}},"equip_frame_id":901,"equip_rank_id":800}]}""");
        Write(MASTER_NAME.EQUIPMENT_BOOK, $$"""{"equipment_book":[{"equipment_id":{{BookPiece}},"equip_frame_id":901,"equip_rank_id":800}]}""");
        // A level costs lvup_need_value + lvup_add_value × (next level − the previous frame's
        // maxlv): level 14 in frame 2 costs 60 + 6 × 4 = 84. The conditions for entering a frame
        // sit on that frame's own row, so a piece at the top of frame 1 is judged by row 2.
        Write(MASTER_NAME.EQUIP_FRAME, $$"""
            {"equip_frame":[
              {"equip_frame_id":900,"index_list":[
                {"index":1,"maxlv":10,"lvup_need_value":30,"lvup_add_value":3},
                {"index":2,"maxlv":20,"lvup_need_value":60,"lvup_add_value":6,"frameup_release_level":10,"frameup_need_coin":500,"need_user_lv":15,
                 "need_item_type1":2,"need_item_id1":{{UpgradeItem}},"need_item_cnt1":2,"need_item_type2":2,"need_item_id2":{{UpgradeItem2}},"need_item_cnt2":1},
                {"index":3,"maxlv":30,"lvup_need_value":100,"lvup_add_value":10}]},
              {"equip_frame_id":901,"index_list":[{"index":1,"maxlv":10,"lvup_need_value":200,"lvup_add_value":100}]}]}
            """);
        // Index 2 is the top rank. A piece of rank 1 is judged by the row of index 2, which asks
        // for one AwakeItem.
        Write(MASTER_NAME.EQUIP_RANK, $$"""
            {"equip_rank":[{"equip_rank_id":800,"index_list":[
              {"index":0},
              {"index":1,"need_item_type1":6,"need_item_id1":{{AwakeItem}},"need_item_cnt1":1},
              {"index":2,"need_item_type1":6,"need_item_id1":{{AwakeItem}},"need_item_cnt1":1}]}]}
            """);
        Write(MASTER_NAME.ENHANCEMENT_BOOK, """{"enhancement_book":[{"enhancement_book_id":1,"exp":1000}]}""");
        Write(MASTER_NAME.ENHANCEMENT_BADGE, """{"enhancement_badge":[{"enhancement_badge_id":1,"exp":100},{"enhancement_badge_id":2,"exp":250}]}""");
        // The gourmet items hang on the directory entry and reach a unit through group 50. The key
        // spelling direcotry_group_id has to match in this table and the next.
        Write(MASTER_NAME.DIRECTORY, $$"""
            {"directory":[{"directory_id":1,"index_list":[{"index":1,"direcotry_group_id":50,"gourmet_item_id1":39,"gourmet_item_id2":{{GourmetItem}},"gourmet_item_id3":41}]}]}
            """);
        Write(MASTER_NAME.DIRECTORY_GROUP_UNIT, $$"""
            {"directory_group_unit":[{"direcotry_group_id":50,"index_list":[{"index":1,"unit_id":{{GroupUnit}},"gourmet_rank_index_id":60}]}]}
            """);
        // Rank order 60: ranks 1 and 2; rank 1 has stages up to 10 and 20, rank 2 stages up to 30 and 40.
        Write(MASTER_NAME.GOURMET_RANK_INDEX_ORDER, """
            {"gourmet_rank_index_order":[{"gourmet_rank_index_id":60,"index_list":[{"rank":1,"gourmet_rank_id":70},{"rank":2,"gourmet_rank_id":71}]}]}
            """);
        Write(MASTER_NAME.GOURMET_RANK, """
            {"gourmet_rank":[
              {"gourmet_rank_id":70,"index_list":[{"index":1,"max_level":10},{"index":2,"max_level":20}]},
              {"gourmet_rank_id":71,"index_list":[{"index":1,"max_level":30},{"index":2,"max_level":40}]}]}
            """);
        // Contents that share a content id must end up in one row with several index entries,
        // hence the grouping on the first number of the pair.
        var rows = Contents.Select(c => ContentDataClass.ContentTypeData[c])
            .GroupBy(p => p[0])
            .Select(g => string.Create(CultureInfo.InvariantCulture,
                $"{{\"content_id\":{g.Key},\"index_list\":[{string.Join(",", g.Select(p => $"{{\"index\":{p[1]},\"unlock_id\":{UnlockId(p)}}}"))}]}}"));
        Write(MASTER_NAME.CONTENT, "{\"content\":[" + string.Join(",", rows) + "]}");
        Lock();
    }

    /// <summary>
    /// Joins content id and index into one number, so (3, 2) gives 302. Ids stay distinct as long
    /// as indexes are below 100. The content rows and Lock both use it, which keeps their
    /// references matching.
    /// </summary>
    private static int UnlockId(int[] pair) => pair[0] * 100 + pair[1];

    /// <summary>Rewrites the unlock rows: the contents given are shown locked (level 999 needed), every other one is open.</summary>
    public void Lock(params ContentType[] locked)
    {
        // Builds a row for the whole list on each call, so a second Lock replaces the first
        // instead of adding to it, and a call without arguments opens everything.
        var rows = Contents.Select(c => string.Create(CultureInfo.InvariantCulture,
            $"{{\"unlock_id\":{UnlockId(ContentDataClass.ContentTypeData[c])},\"user_lv_display\":0,\"user_lv_unlock\":{(locked.Contains(c) ? 999 : 0)},\"vip_lv_unlock\":0,\"server_elapsed_days\":0,\"stage_clear_unlock\":0,\"user_lv_lock\":0,\"union_lv_unlock\":0,\"week_unlock\":\"0\"}}"));
        Write(MASTER_NAME.UNLOCK, "{\"unlock\":[" + string.Join(",", rows) + "]}");
    }

    private void Write(MASTER_NAME name, string json)
    {
        // The table has to be written before LoadMaster, which is what makes the manager take up
        // the new rows.
        Host.WriteTable(name, json);
        Host.Manager.LoadMaster(name, null);
    }

    /// <summary>Adds a released unit with a notice record; its six slots are empty until set.</summary>
    public UnitModel AddUnit(int id, bool released = true, bool withNotices = true)
    {
        // The id must be in the UNIT table above (1, 2, 3 or 7), otherwise the lookup throws.
        var unit = new UnitModel { id = id, releaseFlag = released, unitData = Manager.UnitMaster!.UnitDic[id] };
        for (int i = 0; i < unit.equip.Length; i++) unit.equip[i] = new EquipModel();
        Data.UserUnitData[id] = unit;
        if (withNotices) Data.UserUnitBatchData[id] = new UnitBatchModel { unitId = id };
        return unit;
    }

    public void Hold(ItemType type, int id, long num)
    {
        if (!Data.UserItemData.TryGetValue(type, out var items)) Data.UserItemData[type] = items = new();
        // Sets the amount rather than adding to it; holding 0 still leaves a record, with num 0.
        items[id] = new ItemModel { id = id, type = (int)type, num = num };
    }

    /// <summary>
    /// Null means that no rule has written this badge, which tests tell apart from a badge whose
    /// flag is off.
    /// </summary>
    public NotificationBadgeModel? Badge(BadgeSupportType type) => Data.UserNotificationBadgeData.GetValueOrDefault(type);

    public void Dispose() => Host.Dispose();
}
