namespace Game;

/// <summary>Quest kind the quest map shows.</summary>
public enum QuestType
{
    NONE = 0,
    STORY = 1,
    FIERCE_FIGHT = 2,
}
