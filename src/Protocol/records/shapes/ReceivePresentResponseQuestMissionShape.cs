#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChapterStartBonusResponseQuestMission"/>, <see cref="ReceivePresentResponseQuestMission"/>.</summary>
public abstract class ReceivePresentResponseQuestMissionShape
{
    public int clear_flag1;
    public int clear_flag2;
    public int clear_flag3;

    public int ClearFlag1 => clear_flag1;
    public int ClearFlag2 => clear_flag2;
    public int ClearFlag3 => clear_flag3;
}
