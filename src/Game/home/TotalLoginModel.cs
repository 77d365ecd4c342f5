// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The total-login bonus.</summary>
public sealed class TotalLoginModel
{
    public int totalNum;
    public int setItemId;
    public Dictionary<int, TotalLoginItemSetModel> itemSetDic = new();
}
