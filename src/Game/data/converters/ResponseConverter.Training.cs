using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>The three maps one training field section builds before they go into the store.</summary>
    private sealed class TrainingFieldMaps
    {
        public readonly Dictionary<int, Field> Fields = new();
        public readonly Dictionary<int, Node> Nodes = new();
        public readonly Dictionary<int, List<FieldSumParam>> SumParams = new();
    }

    private static readonly FieldMap<Field> FieldElementMap = new FieldMap<Field>()
        .Int("training_field_id", (m, v) => m.training_field_id = v).Int("sum_point", (m, v) => m.sum_point = v);

    private static readonly FieldMap<Node> NodeMap = new FieldMap<Node>()
        .Int("node_id", (m, v) => m.node_id = v).Int("node_level", (m, v) => m.node_level = v)
        .Int("effect_value1", (m, v) => m.effect_value1 = v).Int("effect_value2", (m, v) => m.effect_value2 = v);

    private static readonly FieldMap<FieldSumParam> SumParamMap = new FieldMap<FieldSumParam>()
        .Int("training_field_id", (m, v) => m.training_field_id = v).Int("target_type", (m, v) => m.target_type = v)
        .Int("effect_kind", (m, v) => m.effect_kind = v).Int("effect_value", (m, v) => m.effect_value = v)
        .Int("effect_value_type", (m, v) => m.effect_value_type = v);

    // A repeated field or node id replaces the earlier entry.
    private static readonly FieldMap<TrainingFieldMaps> TrainingFieldMap = new FieldMap<TrainingFieldMaps>()
        .Each("field", (m, e, _) => { var f = FieldElementMap.Walk(e, new Field()); m.Fields[f.training_field_id] = f; })
        .Each("node", (m, e, _) => { var n = NodeMap.Walk(e, new Node()); m.Nodes[n.node_id] = n; })
        .Each("field_sum_param", (m, e, _) =>
        {
            var p = SumParamMap.Walk(e, new FieldSumParam());
            if (!m.SumParams.TryGetValue(p.training_field_id, out var list)) m.SumParams[p.training_field_id] = list = new List<FieldSumParam>();
            list.Add(p);
        });

    /// <summary>TRAININGFIELD: replaces the three maps of the stored training field object (the object stays).</summary>
    public static void TrainingFieldDataConverter(object record, FieldInfo[] fields)
    {
        var maps = TrainingFieldMap.Walk(record, fields, new TrainingFieldMaps());
        var field = GameDataManager.Require().UserTrainingFieldData;
        field.fieldDatas = maps.Fields;
        field.nodeDatas = maps.Nodes;
        field.fieldSumParamDatas = maps.SumParams;
    }

    /// <summary>OPEN_JINGI_LIST: one opened slot, appended to the list of its jingi id.</summary>
    public static void OpenJingiListConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new OpenJingiModel());
        var store = GameDataManager.Require().OpenJingiListData;
        if (!store.TryGetValue(m.jingiId, out var list)) store[m.jingiId] = list = new List<OpenJingiModel>();
        list.Add(m);
    }

    /// <summary>JINGI_UPDATE: the last jingi update, replacing the stored one.</summary>
    public static void JingiUpdateConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().JingiUpdateData = RecordConversions.Fill(record, new JingiUpdateModel());
}
