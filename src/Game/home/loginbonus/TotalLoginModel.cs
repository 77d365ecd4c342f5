namespace Game;

/// <summary>The total log-in tier the player works towards: the login days it needs and its reward items keyed by their set index.</summary>
public sealed class TotalLoginModel
{
    public int totalNum;
    public int setItemId;
    public Dictionary<int, TotalLoginItemSetModel> itemSetDic = new();
}
