namespace Game;

/// <summary>An item held or given.</summary>
public sealed class ItemModel
{
    public long id;
    public int type;
    public long num;
    public long changeId;
    public int changeType;
    public long changeNum;
}
