using System.Reflection;
using CorvainAPI;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>What one training field section carries before it goes into the store; a repeated field or node id replaces the earlier entry.</summary>
    [FromRecord(typeof(TrainingFieldResponse), typeof(TeamTrainingFieldResetResponseTrainingField))]
    internal sealed class TrainingFieldSection
    {
        [Wire("field", By = nameof(Field.training_field_id))] public readonly Dictionary<int, Field> Fields = new();
        [Wire("node", By = nameof(Node.node_id))] public readonly Dictionary<int, Node> Nodes = new();
        [Wire("field_sum_param")] public readonly List<FieldSumParam> SumParams = new();
    }

    /// <summary>TRAININGFIELD: replaces the three maps of the stored training field object (the object stays); the stat totals group by field id, in list order.</summary>
    [Converts(ConvertType.TRAININGFIELD, 8)]
    public static void TrainingFieldDataConverter(object record, FieldInfo[] fields)
    {
        var section = RecordConversions.Fill(record, new TrainingFieldSection());
        var sums = new Dictionary<int, List<FieldSumParam>>();
        foreach (var p in section.SumParams)
        {
            if (!sums.TryGetValue(p.training_field_id, out var list)) sums[p.training_field_id] = list = new List<FieldSumParam>();
            list.Add(p);
        }
        var field = GameData.UserTrainingFieldData;
        field.fieldDatas = section.Fields;
        field.nodeDatas = section.Nodes;
        field.fieldSumParamDatas = sums;
    }

    /// <summary>OPEN_JINGI_LIST: one opened slot, appended to the list of its jingi id.</summary>
    [Converts(ConvertType.OPEN_JINGI_LIST, 31)]
    public static void OpenJingiListConverter(object record, FieldInfo[] fields)
    {
        var m = RecordConversions.Fill(record, new OpenJingiModel());
        var store = GameData.OpenJingiListData;
        if (!store.TryGetValue(m.jingiId, out var list)) store[m.jingiId] = list = new List<OpenJingiModel>();
        list.Add(m);
    }

    /// <summary>JINGI_UPDATE: the last jingi update, replacing the stored one.</summary>
    [Converts(ConvertType.JINGI_UPDATE, 33)]
    public static void JingiUpdateConverter(object record, FieldInfo[] fields)
        => GameData.JingiUpdateData = RecordConversions.Fill(record, new JingiUpdateModel());
}
