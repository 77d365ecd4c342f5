namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="MapDataResponseQuestMission"/>, <see cref="QuestRepeatResponseQuestMission"/>, <see cref="QuestResultResponseQuestMission"/>.</summary>
[WireRecord]
public abstract partial class QuestMissionShape
{
    public int clear_flag1;
    public int clear_flag2;
    public int clear_flag3;
}
