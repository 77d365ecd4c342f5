/*
 * Supplies in-memory inputs for the unit stat calculation: master tables as JSON text, one unit's
 * growth state and the player's side. StatWorld holds the rows by table name; With swaps a table,
 * and Tables then parses the lot into a new UnitStatTables. TestUnit and TestPlayer answer the
 * calculation's two interfaces straight from members that a test sets beforehand. Their defaults
 * fit the default tables, for example unit 1 at group 1, index 1 of the directory, so a test
 * states only what it changes.
 */
namespace Battle.Tests.growth;

/// <summary>
/// A one-unit world for the unit stat calculation: unit 1 with plain base values (speed 100, attack
/// 126, defence 80, HP 915), one level band without gain, one frame and one rank without values,
/// the coefficient rows 1 to 4 and 1001, and a gourmet ladder whose speed bonus is 3 at gourmet rank
/// 1, level 1. A test replaces whichever table it is about.
/// </summary>
internal sealed class StatWorld
{
    private readonly Dictionary<string, string> rows = new()
    {
        ["unit"] = """[{"unit_id": 1, "playable": 1, "unit_type": 2, "unit_level_param_id": 1, "unit_frame_id": 1, "unit_rank_id": 1, "fate_id1": 7}]""",
        ["unit_param"] = """[{"unit_id": 1, "speed": 100, "atk": 126, "def": 80, "hp": 915}]""",
        ["unit_level_param"] = """[{"level_param_id": 1, "index_list": [{"level_param_index": 1, "apply_level": 1}]}]""",
        ["unit_frame"] = """[{"unit_frame_id": 1, "index_list": [{"frame_index": 1, "frame_base_param_id": 1}]}]""",
        ["unit_frame_param"] = """[{"frame_param_id": 1}]""",
        ["unit_rank"] = """[{"rank_id": 1, "index_list": [{"rank_index": 1}]}]""",
        ["coefficient"] = """
            [{"id": 1, "coefficient": 2, "divide": 1}, {"id": 2, "coefficient": 10, "divide": 1}, {"id": 3, "coefficient": 10, "divide": 1},
             {"id": 4, "coefficient": 1, "divide": 1}, {"id": 1001, "coefficient": 100, "divide": 1}]
            """,
        ["directory_group_unit"] = """[{"direcotry_group_id": 1, "index_list": [{"index": 1, "unit_id": 1, "gourmet_rank_index_id": 1}]}]""",
        ["gourmet_rank_index_order"] = """[{"gourmet_rank_index_id": 1, "index_list": [{"rank": 1, "gourmet_rank_id": 1, "add_speed": 3}]}]""",
        ["gourmet_rank"] = """[{"gourmet_rank_id": 1, "index_list": [{"index": 1, "gourmet_rank_detail_id": 1, "apply_level": 1, "max_level": 10, "add_speed": 0}]}]""",
        ["gourmet_rank_detail"] = """[{"gourmet_rank_detail_id": 1, "index_list": []}]""",
        ["passive_buff"] = "[]",
        ["unit_exrank_param"] = "[]",
        ["jingi_param"] = "[]",
    };

    /// <summary>
    /// Replaces the whole table, not single rows, and changes this instance rather than a copy. The
    /// return value only allows chaining, so a test may also call it between two calculations and
    /// ignore the result.
    /// </summary>
    public StatWorld With(string table, string tableRows)
    {
        rows[table] = tableRows;
        return this;
    }

    public UnitStatTables Tables()
    {
        // Wraps the rows in an object under the table's own name, so passive_buff loads as
        // {"passive_buff": []}. A name without rows yields null.
        var set = MasterSet.Load(name => rows.TryGetValue(name, out var r) ? $"{{\"{name}\": {r}}}" : null);
        // Stops a test with malformed rows here, before they can show up as a puzzling stat.
        Assert.Empty(set.Failures);
        return new UnitStatTables(set);
    }
}

/// <summary>A unit's growth state for the calculation: six skill slots (id, type, level, override values) and six equipment slots of three lines.</summary>
internal sealed class TestUnit : IUnitGrowth
{
    public int UnitId { get; set; } = 1;
    public int Level { get; set; } = 3;
    public int Frame { get; set; } = 1;
    public int Rank { get; set; } = 1;
    public int GourmetRank { get; set; } = 1;
    public int GourmetLevel { get; set; } = 1;
    /// <summary>
    /// Indexed from 0, while the table ids start at 1: with [5, 2, 0], exrank_id 1 at 4 a level
    /// gives 20 and exrank_id 2 at 3 a level gives 6.
    /// </summary>
    public int[] Exrank = new int[3];
    /// <summary>
    /// Slots count from 0. A null element is an empty slot, and the getters for id, type, level and
    /// override values throw on it, so HasSkill has to be asked first.
    /// </summary>
    public (int Id, int Type, int Level, long[] Overwrites)?[] Skills =
        [(1, 1, 3, []), (1, 2, 2, []), (2, 1, 1, []), (3, 1, 1, []), (4, 1, 1, []), (5, 1, 1, [])];
    /// <summary>
    /// An empty inner array is a piece of equipment without lines; a null one means that the slot
    /// holds nothing.
    /// </summary>
    public (int Type, int Value)[][] Equipment = [[], [], [], [], [], []];

    public int ExrankLevel(int track) => Exrank[track];
    public bool HasSkill(int slot) => Skills[slot] != null;
    public int SkillId(int slot) => Skills[slot]!.Value.Id;
    public int SkillType(int slot) => Skills[slot]!.Value.Type;
    public int SkillLevel(int slot) => Skills[slot]!.Value.Level;
    public int OverwriteCount(int slot) => Skills[slot]!.Value.Overwrites.Length;
    public long OverwriteValue(int slot, int index) => Skills[slot]!.Value.Overwrites[index];
    public bool HasEquipment(int slot) => Equipment[slot] != null;
    public int EquipmentParamType(int slot, int line) => line <= Equipment[slot].Length ? Equipment[slot][line - 1].Type : 0;
    public int EquipmentParamValue(int slot, int line) => line <= Equipment[slot].Length ? Equipment[slot][line - 1].Value : 0;
}

/// <summary>The player's side: fates, open jingi, the default party, training field lines and the unit's directory row.</summary>
internal sealed class TestPlayer : IUnitStatPlayer
{
    public bool FateContentOpen { get; set; }
    public Dictionary<int, (int ParamType, int ValueType, int Value)> Fates = new();
    public List<(int JingiId, int JingiIndex, int Value)> Jingi = new();
    /// <summary>
    /// Unit ids by position, 0 where nobody stands. The training tests treat positions 0 and 2 as
    /// front line and 4 as back line; a null party makes TryCalculate return null.
    /// </summary>
    public int[]? Party = [1, 0, 0, 0, 0, 0];
    public List<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> Training = new();
    public (int Group, int Index)? Directory = (1, 1);

    public bool TryGetFate(int fateId, out int paramType, out int valueType, out int value)
    {
        // For an unknown id TryGetValue leaves the tuple at its default, so the three out values
        // are 0 beside the false result.
        var found = Fates.TryGetValue(fateId, out var f);
        (paramType, valueType, value) = f;
        return found;
    }

    public IEnumerable<(int JingiId, int JingiIndex, int Value)> OpenJingi => Jingi;
    public IReadOnlyList<int>? DefaultParty => Party;
    public IEnumerable<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> TrainingSums => Training;

    public bool TryGetDirectoryRow(int unitId, out int groupId, out int groupIndex)
    {
        (groupId, groupIndex) = Directory ?? (0, 0);
        return Directory != null;
    }
}
