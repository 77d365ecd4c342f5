namespace Game;

/// <summary>One content tutorial of the player: its id and whether it is done.</summary>
public sealed class ContentTutorials
{
    [Wire("content_tutorial_id")] public int contentTutorialId;
    public bool isDone;

    /// <summary>The wire's done mark: anything but "0" is done.</summary>
    [Wire("is_done")] public string WireIsDone { set => isDone = value != "0"; }
}
