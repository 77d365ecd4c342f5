/*
 * Flattens one drop row into numbered fields, with four main items and one sub item.
 */
namespace Game;

/// <summary>One daily drop row.</summary>
public sealed class DailyQuestDropData
{
    public int dropListId;
    public int index;
    /// <summary>
    /// The number ties the fields together: mainItemType2, mainItemId2 and mainItemValue2 belong to
    /// one item.
    /// </summary>
    public int mainItemType1;
    public int mainItemType2;
    public int mainItemType3;
    public int mainItemType4;
    public int mainItemId1;
    public int mainItemId2;
    public int mainItemId3;
    public int mainItemId4;
    public int mainItemValue1;
    public int mainItemValue2;
    public int mainItemValue3;
    public int mainItemValue4;
    public int subItemType;
    public int subItemId;
    public int subItemValue;
}
