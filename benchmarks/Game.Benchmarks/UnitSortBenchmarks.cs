/*
 * Measures one full unit-list sort against a roster held in memory. Setup starts a headless engine
 * in a temporary folder of its own, writes two generated master tables there, loads them, and then
 * fills the data store's units, pieces and party. The order matters, because each unit takes its
 * master row from the loaded unit table. The benchmark method sorts that same store on every call,
 * and cleanup shuts the engine down before deleting the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using static Game.MasterDataManager;

namespace Game.Benchmarks;

/// <summary>
/// The unit list of a roster of 1,000 units sorted as the unit list opens it (all units, no
/// party): one copy per unit, the status groups and the weighted keys, and the two index maps.
/// Half the units are released (some in the DEFAULT party), the others held as pieces.
/// Target: under 15 ms.
/// </summary>
[MemoryDiagnoser]
public class UnitSortBenchmarks
{
    private const int Units = 1_000;

    private string root = "";
    private EngineHost? host;
    private GameDataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "unit-sort-bench-" + Guid.NewGuid().ToString("N"));
        host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        });
        new GameObject("Config").AddComponent<ConfigManager>();
        var master = new GameObject("Master").AddComponent<MasterDataManager>();
        data = new GameObject("Data").AddComponent<GameDataManager>();
        host.Step();

        var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        var units = new StringBuilder("{\"unit\":[");
        var pieces = new StringBuilder("{\"unit_piece\":[");
        for (int i = 1; i <= Units; i++)
        {
            if (i > 1) { units.Append(','); pieces.Append(','); }
            // Rarity cycles through 1 to 5 by id: unit 4 gets 5, unit 5 gets 1.
            units.Append("{\"unit_id\":").Append(i).Append(",\"playable\":1,\"unit_rarity\":").Append(1 + i % 5).Append('}');
            // Piece ids are the unit id plus 50,000, and the held items below must use the same
            // offset to match these rows.
            pieces.Append("{\"unit_piece_id\":").Append(50_000 + i).Append(",\"unit_id\":").Append(i).Append(",\"synthesis_num\":30}");
        }
        File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MASTER_NAME.UNIT)), MasterContent.Encipher(units.Append("]}").ToString()));
        File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MASTER_NAME.UNIT_PIECE)), MasterContent.Encipher(pieces.Append("]}").ToString()));
        master.LoadMaster([MASTER_NAME.UNIT, MASTER_NAME.UNIT_PIECE], null);

        // The fixed seed gives each run the same roster, so timings stay comparable.
        var random = new Random(11);
        var held = new Dictionary<long, ItemModel>();
        data.UserItemData[ItemType.UNIT_PIECE] = held;
        for (int i = 1; i <= Units; i++)
        {
            // Even ids are released, which gives 500 of the 1,000; the party below lists only even
            // ids, so its members are all released.
            bool released = i % 2 == 0;
            var unit = new UnitModel
            {
                id = i,
                level = random.Next(1, 100),
                rank = random.Next(1, 10),
                frame = random.Next(1, 7),
                hp = random.Next(1_000, 90_000),
                battlePower = random.NextInt64(1_000, 5_000_000_000),
                releaseFlag = released,
                unitData = master.UnitMaster!.UnitDic[i],
            };
            // Ids stay distinct while a unit has at most ten slots: unit 12, slot 3 gives 123.
            for (int s = 0; s < unit.skill.Length; s++) unit.skill[s] = new SkillModel { id = i * 10 + s, level = random.Next(1, 50) };
            for (int e = 0; e < unit.equip.Length; e++) unit.equip[e] = new EquipModel { id = i * 10 + e, level = random.Next(1, 80) };
            data.UserUnitData[i] = unit;
            // The upper bound is exclusive, so counts run from 0 to 39, on both sides of the 30 in
            // synthesis_num.
            if (!released) held[50_000 + i] = new ItemModel { id = 50_000 + i, type = (int)ItemType.UNIT_PIECE, num = random.Next(0, 40) };
        }
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyId = 1, partyUnitId = [2, 4, 6, 8, 10, 12] };
        data.nowSortPartyType = PartyType.NONE;
        data.nowListUnitReleaseOnly = false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        // An IOException leaves the folder behind without failing the run; other exceptions still
        // surface.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Benchmark]
    public int SortAllUnits()
    {
        data.SortProcess(SortType.All, PartyType.NONE);
        return data.UserUnitSortData.Count;
    }
}
