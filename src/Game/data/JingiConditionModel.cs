/*
 * Takes one condition of a jingi list response by wire name; success stays a number.
 */
using CorvainAPI;

namespace Game;

/// <summary>One jingi condition.</summary>
[FromRecord(typeof(JingiListResponseJingiConditionList))]
public sealed class JingiConditionModel
{
    [Wire("condition_id")] public int conditionId;
    [Wire("condition_type")] public int conditionType;
    [Wire("success")] public int success;
}
