using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The training field rules over the masters and a player's released nodes: which field a node
/// stands in, whether a field is open, the points used in a field (the training points of every
/// level its nodes reached) and its stat sums (the effects of each node's current level, summed
/// by target, stat and value kind), and the section the answers carry.
/// </summary>
public static class TrainingFieldBook
{
    /// <summary>Training points are the item of type 24, id 1.</summary>
    public const int PointType = ItemTables.TrainingPoint, PointId = 1;

    /// <summary>The field whose map holds the node; 0 when none does.</summary>
    public static int FieldOf(ServerMaster master, int nodeId)
    {
        foreach (var map in master.Tables.TrainingFieldMapMaster.TrainingFieldMapDic.Values)
            foreach (var row in map.index_list)
                if (row.node_id1 == nodeId || row.node_id2 == nodeId || row.node_id3 == nodeId || row.node_id4 == nodeId || row.node_id5 == nodeId)
                    return map.training_field_id;
        return 0;
    }

    /// <summary>The node ids of a field's map, in map order.</summary>
    public static IEnumerable<int> NodesOf(ServerMaster master, int fieldId)
    {
        var map = master.Tables.TrainingFieldMapMaster.TrainingFieldMapDic.GetValueOrDefault(fieldId);
        if (map == null) yield break;
        foreach (var row in map.index_list.OrderBy(r => r.index))
            foreach (int id in new[] { row.node_id1, row.node_id2, row.node_id3, row.node_id4, row.node_id5 })
                if (id != 0) yield return id;
    }

    /// <summary>The training points used in a field: the need of every level its nodes reached.</summary>
    public static int SumPoint(ServerMaster master, int fieldId, IReadOnlyDictionary<int, int> nodes)
    {
        var levels = master.Tables.TrainingFieldNodeLevelMaster.TrainingFieldNodeLevelDic;
        int sum = 0;
        foreach (int id in NodesOf(master, fieldId))
        {
            if (!nodes.TryGetValue(id, out int level) || levels.GetValueOrDefault(id) is not { } row) continue;
            foreach (var l in row.index_list)
                if (l.level <= level) sum += l.need_point;
        }
        return sum;
    }

    /// <summary>The first field is always open; another once the field before it has its points used and the player has its level.</summary>
    public static bool IsOpen(ServerMaster master, int fieldId, int playerLevel, IReadOnlyDictionary<int, int> nodes)
    {
        var row = master.Tables.TrainingFieldMaster.TrainingFieldDic.GetValueOrDefault(fieldId);
        if (row == null) return false;
        if (row.release_training_field_id == 0) return true;
        return SumPoint(master, row.release_training_field_id, nodes) >= row.need_point && playerLevel >= row.release_level;
    }

    /// <summary>One stat sum of a field: the effects of its nodes' current levels that share target, stat and value kind.</summary>
    public readonly record struct FieldSum(int TargetType, int EffectKind, int EffectValueType, int EffectValue);

    /// <summary>
    /// A field's stat sums: the two effects of each released node's current level, summed by target,
    /// stat and value kind, in the order they first appear along the map. The training field section
    /// and the units' stats (<see cref="TrainingLines"/>) both read these.
    /// </summary>
    public static List<FieldSum> FieldSums(ServerMaster master, int fieldId, IReadOnlyDictionary<int, int> nodes)
    {
        var levels = master.Tables.TrainingFieldNodeLevelMaster.TrainingFieldNodeLevelDic;
        var sums = new Dictionary<(int Target, int Kind, int ValueType), int>();
        var order = new List<(int Target, int Kind, int ValueType)>();
        void Add(int target, int kind, int valueType, int value)
        {
            if (kind == 0) return;
            var key = (target, kind, valueType);
            if (!sums.ContainsKey(key)) order.Add(key);
            sums[key] = sums.GetValueOrDefault(key) + value;
        }
        foreach (int id in NodesOf(master, fieldId))
        {
            if (!nodes.TryGetValue(id, out int level) || levels.GetValueOrDefault(id)?.Index.GetValueOrDefault(level) is not { } row) continue;
            Add(row.target_type1, row.effect_kind1, row.effect_value_type1, row.effect_value1);
            Add(row.target_type2, row.effect_kind2, row.effect_value_type2, row.effect_value2);
        }
        return order.Select(k => new FieldSum(k.Target, k.Kind, k.ValueType, sums[k])).ToList();
    }

    /// <summary>
    /// The player's training field section: every field with its points, the released nodes and
    /// each field's stat sums. At the log-in a player with no released node gets empty lists; the
    /// answers of the field's own requests always list the fields, as the client keeps a section
    /// only when it has fields, and a reset to nothing must still reach it.
    /// </summary>
    public static TrainingFieldResponse Section(ServerMaster master, ITrainingNodes nodeTable, int userId, bool listFields)
    {
        var nodes = nodeTable.OfUser(userId);
        var section = new TrainingFieldResponse { @field = [], node = [], field_sum_param = [] };
        if (nodes.Count == 0 && !listFields) return section;
        var levels = master.Tables.TrainingFieldNodeLevelMaster.TrainingFieldNodeLevelDic;
        foreach (var field in master.Tables.TrainingFieldMaster.TrainingFieldDic.Values)
        {
            int fieldId = field.training_field_id;
            section.@field.Add(new TrainingFieldResponseField { training_field_id = fieldId, sum_point = SumPoint(master, fieldId, nodes) });
            foreach (int id in NodesOf(master, fieldId))
                if (nodes.TryGetValue(id, out int level) && levels.GetValueOrDefault(id)?.Index.GetValueOrDefault(level) is { } row)
                    section.node.Add(new TrainingFieldResponseNode { node_id = id, node_level = level, effect_value1 = row.effect_value1, effect_value2 = row.effect_value2 });
            foreach (var sum in FieldSums(master, fieldId, nodes))
                section.field_sum_param.Add(new TrainingFieldResponseSumParam
                {
                    training_field_id = fieldId, target_type = sum.TargetType, effect_kind = sum.EffectKind,
                    effect_value_type = sum.EffectValueType, effect_value = sum.EffectValue,
                });
        }
        return section;
    }
}
