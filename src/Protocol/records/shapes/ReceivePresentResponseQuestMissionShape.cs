#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChapterStartBonusResponseQuestMission"/>, <see cref="ReceivePresentResponseQuestMission"/>.</summary>
[WireRecord]
public abstract partial class ReceivePresentResponseQuestMissionShape
{
    public int clear_flag1;
    public int clear_flag2;
    public int clear_flag3;
}
