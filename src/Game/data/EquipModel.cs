/*
 * Holds one piece of equipment: growth values, three parameter type and value pairs, and two
 * badges.
 */
namespace Game;

/// <summary>One equipment slot of a unit.</summary>
public sealed class EquipModel
{
    [Wire("id")] public int id;
    [Wire("level")] public int level;
    [Wire("rank")] public int rank;
    [Wire("frame")] public int frame;
    [Wire("exp")] public int exp;
    [Wire("param_type1")] public int paramType1;
    [Wire("param_type2")] public int paramType2;
    [Wire("param_type3")] public int paramType3;
    [Wire("param_value1")] public int paramValue1;
    [Wire("param_value2")] public int paramValue2;
    [Wire("param_value3")] public int paramValue3;
    [Wire("lv_up_badge")] public bool lvUpBadge;
    [Wire("rank_up_badge")] public bool rankUpBadge;

    /// <summary>
    /// MemberwiseClone copies field by field, which is a full copy here because the fields are ints
    /// and bools; a reference-type field added later would be shared by both objects.
    /// </summary>
    public EquipModel DeepCopy() => (EquipModel)MemberwiseClone();
}
