namespace Game;

/// <summary>One content tutorial of the player: its id and whether it is done.</summary>
public sealed class ContentTutorials
{
    public int contentTutorialId;
    public bool isDone;
}
