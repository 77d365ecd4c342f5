namespace Game;

/// <summary>
/// The player's training field as the store holds it: points used per field, released nodes with
/// their levels, and each field's stat bonus totals in the server's order. A training field
/// section replaces all three maps at once.
/// </summary>
public sealed class TrainingField
{
    public Dictionary<int, Field> fieldDatas = new();
    public Dictionary<int, Node> nodeDatas = new();
    public Dictionary<int, List<FieldSumParam>> fieldSumParamDatas = new();
}
