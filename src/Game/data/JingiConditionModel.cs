namespace Game;

/// <summary>One jingi condition.</summary>
public sealed class JingiConditionModel
{
    public int conditionId;
    public int conditionType;
    public int success;
}
