// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The training field tree.</summary>
public sealed class TrainingField
{
    public Dictionary<int, Field> fieldDatas = new();
    public Dictionary<int, Node> nodeDatas = new();
    public Dictionary<int, List<FieldSumParam>> fieldSumParamDatas = new();
}
