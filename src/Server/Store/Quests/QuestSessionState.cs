namespace Server;

/// <summary>Where a quest session stands.</summary>
public enum QuestSessionState
{
    Open = 0,
    Won = 1,
    Lost = 2,
}
