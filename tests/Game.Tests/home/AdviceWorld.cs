/*
 * Builds a small, known world for tests of the advice: master tables written as JSON, and player
 * data put straight into the data manager. A test calls Load first, with replacement tables where
 * it needs them, then fills in units, a party and held items through the other helpers. The ids
 * tie the two halves together, since the units' skills and pieces refer to rows of the tables
 * here.
 */
using Game.Tests.master;
using static Game.MasterDataManager;

namespace Game.Tests.home;

/// <summary>
/// The master tables the advice reads: every content open (unlock id 0) unless closed, skills
/// with a need-coin table, experience items, badges and books, one piece per slot with frame
/// and rank tables, and guide-support rows 1 to 7.
/// </summary>
internal static class AdviceWorld
{
    /// <summary>
    /// These ids are repeated as plain numbers in the JSON below, which cannot refer to the
    /// constants, so a change has to be made in both places.
    /// </summary>
    public const int Weapon = 100, Shoulder = 200, Body = 300, Leg = 400, Medal = 500, Book = 600, TopWeapon = 101;
    /// <summary>Frame tables: 1 has a second frame, 2 has none, 3 is the medal's long first frame.</summary>
    public const int TwoFrames = 1, OneFrame = 2, MedalFrame = 3;
    /// <summary>
    /// Matches the single row of the unlock table, which asks for player level 99.
    /// </summary>
    public const int ClosedUnlock = 60;

    /// <summary>
    /// The default world, one JSON text per table; Load swaps out whole entries by name, so an
    /// override has to bring every row its test needs.
    /// </summary>
    public static readonly (MASTER_NAME Name, string Json)[] Tables =
    [
        (MASTER_NAME.UNLOCK, """{"unlock":[{"unlock_id":60,"user_lv_display":99,"user_lv_unlock":99}]}"""),
        (MASTER_NAME.CONTENT, Contents()),
        (MASTER_NAME.SKILL, """{"skill":[{"skill_id":1,"need_coin_table":1},{"skill_id":2,"need_coin_table":1}]}"""),
        (MASTER_NAME.OUGI, """{"ougi":[{"ougi_id":11,"need_coin_table":1}]}"""),
        (MASTER_NAME.PASSIVE, """{"passive":[{"passive_id":21,"need_coin_table":1}]}"""),
        (MASTER_NAME.NEED_COIN, """{"need_coin":[{"need_coin_id":1,"index_list":[{"need_coin_index":1,"request_coin":100},{"need_coin_index":2,"request_coin":200},{"need_coin_index":3,"request_coin":300}]}]}"""),
        (MASTER_NAME.EXPERIENCE_ITEM, """{"experience_item":[{"experience_item_id":5,"exp":50},{"experience_item_id":6,"exp":500}]}"""),
        (MASTER_NAME.ENHANCEMENT_BADGE, """{"enhancement_badge":[{"enhancement_badge_id":1,"exp":100},{"enhancement_badge_id":2,"exp":500}]}"""),
        (MASTER_NAME.ENHANCEMENT_BOOK, """{"enhancement_book":[{"enhancement_book_id":1,"exp":100}]}"""),
        (MASTER_NAME.EQUIPMENT_WEAPON, """{"equipment_weapon":[{"equipment_id":100,"equip_frame_id":1,"equip_rank_id":1},{"equipment_id":101,"equip_frame_id":2,"equip_rank_id":1}]}"""),
        (MASTER_NAME.EQUIPMENT_SHOULDER, """{"equipment_shoulder":[{"equipment_id":200,"equip_frame_id":1,"equip_rank_id":1}]}"""),
        (MASTER_NAME.EQUIPMENT_BODY, """{"equipment_body":[{"equipment_id":300,"equip_frame_id":1,"equip_rank_id":1}]}"""),
        (MASTER_NAME.EQUIPMENT_LEG, """{"equipment_leg":[{"equipment_id":400,"equip_frame_id":1,"equip_rank_id":1}]}"""),
        (MASTER_NAME.EQUIPMENT_BADGE, """{"equipment_badge":[{"equipment_id":500,"equip_frame_id":3,"equip_rank_id":1}]}"""),
        (MASTER_NAME.EQUIPMENT_BOOK, """{"equipment_book":[{"equipment_id":600,"equip_frame_id":3,"equip_rank_id":1}]}"""),
        (MASTER_NAME.EQUIP_FRAME, """
            {"equip_frame":[
              {"equip_frame_id":1,"index_list":[
                {"index":1,"maxlv":10,"lvup_need_value":100,"lvup_add_value":10},
                {"index":2,"maxlv":20,"lvup_need_value":200,"lvup_add_value":20,"frameup_need_coin":500,
                 "need_item_type1":17,"need_item_id1":5,"need_item_cnt1":2}]},
              {"equip_frame_id":2,"index_list":[{"index":1,"maxlv":10,"lvup_need_value":100,"lvup_add_value":10}]},
              {"equip_frame_id":3,"index_list":[{"index":1,"maxlv":30,"lvup_need_value":0,"lvup_add_value":15}]}]}
            """),
        (MASTER_NAME.EQUIP_RANK, """
            {"equip_rank":[{"equip_rank_id":1,"index_list":[{"index":1},
              {"index":2,"need_item_type1":7,"need_item_id1":1,"need_item_cnt1":1,"need_item_type2":7,"need_item_id2":2,"need_item_cnt2":1,
               "need_item_type3":8,"need_item_id3":1,"need_item_cnt3":1,"need_item_type4":17,"need_item_id4":5,"need_item_cnt4":1}]}]}
            """),
        (MASTER_NAME.GUIDE_SUPPORT, Guide((1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1))),
    ];

    /// <summary>Content sub-rows: contents 1 (units) and 6 (missions) with indexes 1 to 12, all open unless named closed.</summary>
    public static string Contents(params (int Id, int Index)[] closed)
    {
        // A pair in closed matches on content and index together: Contents((1, 3)) gives index 3
        // of content 1 the unlock id 60 and leaves index 3 of content 6 at 0.
        string Row(int id) => "{\"content_id\":" + id + ",\"index_list\":[" + string.Join(",", Enumerable.Range(1, 12).Select(i =>
            "{\"index\":" + i + ",\"unlock_id\":" + (closed.Contains((id, i)) ? ClosedUnlock : 0) + "}")) + "]}";
        // Content 9 is written as well, with the same twelve indexes; a pair naming any other
        // content has no effect.
        return "{\"content\":[" + Row(1) + "," + Row(6) + "," + Row(9) + "]}";
    }

    /// <summary>
    /// Lists only the rows given, so a test can leave a support id out or change its priority; with
    /// no arguments the table is empty.
    /// </summary>
    public static string Guide(params (int Id, int Priority)[] rows) =>
        "{\"guide_support\":[" + string.Join(",", rows.Select(r => "{\"support_id\":" + r.Id + ",\"priority\":" + r.Priority + "}")) + "]}";

    /// <summary>Writes and loads tables into a fresh folder of <paramref name="root"/> (the tables named later replace earlier ones).</summary>
    public static void Load(string root, params (MASTER_NAME Name, string Json)[] overrides)
    {
        var master = MasterDataManager.Instance!;
        // The new GUID keeps repeated loads under one root apart, so no file of an earlier world
        // is picked up. The folder is passed on with a trailing separator.
        var folder = Path.Combine(root, "advice-master-" + Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        // A default table is dropped when an override has its name, and the overrides are added
        // after the rest; rows are not merged.
        var all = Tables.Where(t => !overrides.Any(o => o.Name == t.Name)).Concat(overrides).ToArray();
        // Each text is enciphered and saved under the name the master code expects, and all files
        // must exist before LoadMaster is called for the same set of names.
        foreach (var (name, json) in all)
            File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(all.Select(t => t.Name).ToArray(), null);
    }

    /// <summary>A unit with skills 1 (skill), 11 (ultimate), 21 (passive) at level 1 and one piece per slot at level 1, frame 1, rank 1.</summary>
    public static UnitModel Unit(GameDataManager data, int id, int level = 10, int rank = 3)
    {
        var u = new UnitModel { id = id, level = level, rank = rank, frame = 1 };
        // The first three slots hold one skill of each kind at level 1; the others have id 0 with
        // level 99, so code that forgets to skip empty slots would meet a striking level.
        int[] skills = [1, 11, 21, 0, 0, 0];
        for (int i = 0; i < u.skill.Length; i++) u.skill[i] = new SkillModel { id = skills[i], level = i < 3 ? 1 : 99 };
        // The order sets which slot each piece goes to, weapon at 0 through book at 5.
        int[] pieces = [Weapon, Shoulder, Body, Leg, Medal, Book];
        for (int s = 0; s < 6; s++) u.equip[s] = new EquipModel { id = pieces[s], level = 1, frame = 1, rank = 1 };
        // Stored under its id, so a second call with the same id replaces the first unit.
        data.UserUnitData[id] = u;
        return u;
    }

    public static void Party(GameDataManager data, params int[] slots)
    {
        // The party has six places whatever is passed: Party(data, 3, 7) gives 3, 7, 0, 0, 0, 0,
        // and more than six ids make CopyTo throw.
        var p = new PartyModel { partyId = (int)PartyType.DEFAULT, partyUnitId = new int[6] };
        slots.CopyTo(p.partyUnitId, 0);
        data.UserPartyData[PartyType.DEFAULT] = p;
    }

    public static void Hold(GameDataManager data, ItemType type, int id, long num)
    {
        // The inner dictionary is created on the first item of a type and reused afterwards, so
        // items of one type add up side by side.
        if (!data.UserItemData.TryGetValue(type, out var items)) data.UserItemData[type] = items = new();
        // Sets the count instead of adding to it: holding 2 and then 3 of the same item leaves 3.
        items[id] = new ItemModel { type = (int)type, id = id, num = num };
    }
}
