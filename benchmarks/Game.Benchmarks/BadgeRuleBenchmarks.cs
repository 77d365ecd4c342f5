/*
 * Times the badge rules on a small game state built by hand, with no scene or manager tree loaded.
 * Setup starts a headless engine over a temporary folder, adds the config, master and data
 * managers, writes enciphered master tables and loads them, then fills the user's items and units.
 * That order matters, because each user unit takes its master row from the loaded unit table. The
 * benchmark passes no arguments, so its input is the state Setup left in those managers, and
 * nothing resets it between invocations. Cleanup stops the engine and removes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using static Game.MasterDataManager;

namespace Game.Benchmarks;

/// <summary>
/// One pass of the client's badge rules over 300 released units with six equipped slots each
/// (a third of the slots below their frame's top, a third at it with the frame-up due, a third
/// with an awakening due), plus the feeding test over one directory of 300 group units.
/// Target: under 3 ms.
/// </summary>
[MemoryDiagnoser]
public class BadgeRuleBenchmarks
{
    /// <summary>
    /// Sizes both the generated tables and the user's roster, so that ids 1 to 300 exist in each of
    /// them.
    /// </summary>
    private const int Units = 300;

    private string root = "";
    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run its own folder, and the engine's paths and the master tables all
        // sit below it, so Cleanup has one tree to delete.
        root = Path.Combine(Path.GetTempPath(), "badge-bench-" + Guid.NewGuid().ToString("N"));
        host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        });
        new GameObject("Config").AddComponent<ConfigManager>();
        var master = new GameObject("Master").AddComponent<MasterDataManager>();
        var data = new GameObject("Data").AddComponent<GameDataManager>();
        host.Step();

        var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        // Takes plain JSON and enciphers it on the way to disk, under the file name that belongs
        // to the table.
        void Write(MASTER_NAME name, string json) => File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(name)), MasterContent.Encipher(json));

        var units = new StringBuilder("{\"unit\":[");
        var groups = new StringBuilder("{\"directory_group_unit\":[{\"direcotry_group_id\":50,\"index_list\":[");
        for (int i = 1; i <= Units; i++)
        {
            // The comma goes before every entry but the first, which keeps both arrays valid JSON;
            // the closing brackets are appended when the tables are written.
            if (i > 1) { units.Append(','); groups.Append(','); }
            units.Append("{\"unit_id\":").Append(i).Append(",\"playable\":1}");
            groups.Append("{\"index\":").Append(i).Append(",\"unit_id\":").Append(i).Append(",\"gourmet_rank_index_id\":60}");
        }
        Write(MASTER_NAME.UNIT, units.Append("]}").ToString());
        Write(MASTER_NAME.DIRECTORY_GROUP_UNIT, groups.Append("]}]}").ToString());
        // The six equipment tables share this one row, so equipment id 1 leads to frame 900 and
        // rank 800 whichever slot holds it.
        string piece = "[{\"equipment_id\":1,\"equip_frame_id\":900,\"equip_rank_id\":800}]";
        Write(MASTER_NAME.EQUIPMENT_WEAPON, "{\"equipment_weapon\":" + piece + "}");
        Write(MASTER_NAME.EQUIPMENT_SHOULDER, "{\"equipment_shoulder\":" + piece + "}");
        Write(MASTER_NAME.EQUIPMENT_BODY, "{\"equipment_body\":" + piece + "}");
        Write(MASTER_NAME.EQUIPMENT_LEG, "{\"equipment_leg\":" + piece + "}");
        Write(MASTER_NAME.EQUIPMENT_BADGE, "{\"equipment_badge\":" + piece + "}");
        Write(MASTER_NAME.EQUIPMENT_BOOK, "{\"equipment_book\":" + piece + "}");
        // Frame 1 tops out at level 10, which is also the frameup_release_level of frame 2; frame
        // 2 runs to level 20.
        Write(MASTER_NAME.EQUIP_FRAME, """
            {"equip_frame":[{"equip_frame_id":900,"index_list":[
              {"index":1,"maxlv":10,"lvup_need_value":30,"lvup_add_value":3},
              {"index":2,"maxlv":20,"lvup_need_value":60,"lvup_add_value":6,"frameup_release_level":10,"frameup_need_coin":500,"need_user_lv":15,
               "need_item_type1":2,"need_item_id1":1,"need_item_cnt1":2}]}]}
            """);
        Write(MASTER_NAME.EQUIP_RANK, """
            {"equip_rank":[{"equip_rank_id":800,"index_list":[{"index":0},{"index":1,"need_item_type1":6,"need_item_id1":5,"need_item_cnt1":1},{"index":2}]}]}
            """);
        Write(MASTER_NAME.ENHANCEMENT_BOOK, """{"enhancement_book":[{"enhancement_book_id":1,"exp":100},{"enhancement_book_id":2,"exp":250}]}""");
        Write(MASTER_NAME.ENHANCEMENT_BADGE, """{"enhancement_badge":[{"enhancement_badge_id":1,"exp":100},{"enhancement_badge_id":2,"exp":250}]}""");
        // The directory is joined by ids across four tables: directory 1 names group 50, whose
        // units name rank order 60, which maps rank 1 to gourmet rank 70. Changing one id means
        // changing its partner.
        Write(MASTER_NAME.DIRECTORY, """{"directory":[{"directory_id":1,"index_list":[{"index":1,"direcotry_group_id":50,"gourmet_item_id1":40}]}]}""");
        Write(MASTER_NAME.GOURMET_RANK_INDEX_ORDER, """{"gourmet_rank_index_order":[{"gourmet_rank_index_id":60,"index_list":[{"rank":1,"gourmet_rank_id":70}]}]}""");
        Write(MASTER_NAME.GOURMET_RANK, """{"gourmet_rank":[{"gourmet_rank_id":70,"index_list":[{"index":1,"max_level":10},{"index":2,"max_level":20}]}]}""");
        // Every content the rules ask for is open (unlock row 1 has no condition).
        Write(MASTER_NAME.CONTENT, """
            {"content":[{"content_id":1,"index_list":[{"index":6,"unlock_id":1},{"index":8,"unlock_id":1},{"index":9,"unlock_id":1},{"index":10,"unlock_id":1},{"index":12,"unlock_id":1}]},
              {"content_id":10,"index_list":[{"index":3,"unlock_id":1}]}]}
            """);
        Write(MASTER_NAME.UNLOCK, """{"unlock":[{"unlock_id":1,"user_lv_display":0,"user_lv_unlock":0,"vip_lv_unlock":0,"server_elapsed_days":0,"stage_clear_unlock":0,"user_lv_lock":0,"union_lv_unlock":0,"week_unlock":"0"}]}""");
        // Names every table written above; a new table needs both a Write call and an entry here,
        // before the units below are built from UnitMaster.
        master.LoadMaster([MASTER_NAME.UNIT, MASTER_NAME.DIRECTORY_GROUP_UNIT, MASTER_NAME.EQUIPMENT_WEAPON, MASTER_NAME.EQUIPMENT_SHOULDER,
            MASTER_NAME.EQUIPMENT_BODY, MASTER_NAME.EQUIPMENT_LEG, MASTER_NAME.EQUIPMENT_BADGE, MASTER_NAME.EQUIPMENT_BOOK, MASTER_NAME.EQUIP_FRAME,
            MASTER_NAME.EQUIP_RANK, MASTER_NAME.ENHANCEMENT_BOOK, MASTER_NAME.ENHANCEMENT_BADGE, MASTER_NAME.DIRECTORY, MASTER_NAME.GOURMET_RANK_INDEX_ORDER,
            MASTER_NAME.GOURMET_RANK, MASTER_NAME.CONTENT, MASTER_NAME.UNLOCK], null);

        // These values are set against the tables: user level 20 is above need_user_lv 15, 100
        // coins are below frameup_need_coin 500, and the first two item stacks hold exactly the
        // counts asked for, 2 of item 1 and 1 of item 5.
        data.UserData.level = 20;
        data.UserData.coin = 100;
        data.UserItemData[ItemType.EQUIP_UPGRADE_ITEM] = new() { [1] = new ItemModel { id = 1, num = 2 } };
        data.UserItemData[ItemType.UPGRADE_ITEM] = new() { [5] = new ItemModel { id = 5, num = 1 } };
        data.UserItemData[ItemType.ENHANCEMENT_BADGE] = new() { [1] = new ItemModel { id = 1, num = 3 } };
        data.UserItemData[ItemType.ENHANCEMENT_BOOK] = new() { [2] = new ItemModel { id = 2, num = 1 } };
        for (int i = 1; i <= Units; i++)
        {
            var unit = new UnitModel { id = i, releaseFlag = true, unitData = master.UnitMaster!.UnitDic[i], gourmet_rank = 1, gourmet_level = 20 };
            // Adding the unit id to the slot staggers the three states, two slots of each per
            // unit. Unit 1 gets cases 1, 2, 0, 1, 2, 0: level 10 at frame 1's top, level 13 of 20
            // in frame 2 at rank 1, and level 4 of 10 in frame 1. Over 300 units that makes 600
            // slots of each state.
            for (int s = 0; s < 6; s++)
                unit.equip[s] = ((i + s) % 3) switch
                {
                    0 => new EquipModel { id = 1, frame = 1, level = 4, rank = 2 },
                    1 => new EquipModel { id = 1, frame = 1, level = 10, rank = 2 },
                    _ => new EquipModel { id = 1, frame = 2, level = 13, rank = 1 },
                };
            data.UserUnitData[i] = unit;
            data.UserUnitBatchData[i] = new UnitBatchModel { unitId = i };
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        // Runs after the engine is disposed. A folder that is missing or still in use raises an
        // IOException, which is dropped so that it doesn't fail the run; other exceptions still
        // surface.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Benchmark]
    public void SummaryBadgeProcess() => BadgeDataModel.SummaryBadgeProcess();
}
