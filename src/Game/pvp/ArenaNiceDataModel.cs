namespace Game;

/// <summary>One like the player gave: the liked entry's user id and whether it is a fighter of the arena rather than a player.</summary>
public sealed class ArenaNiceDataModel
{
    public long niceUserId;
    public bool isNpc;
}
