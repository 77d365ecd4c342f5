// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One content tutorial of the player.</summary>
public sealed class ContentTutorials
{
    public int contentTutorialId;
    public bool isDone;
}
