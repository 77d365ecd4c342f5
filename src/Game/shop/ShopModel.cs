// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One shop.</summary>
public sealed class ShopModel
{
    public int shopId;
    public int shopRefreshCnt;
    public long refreshTime;
    public Dictionary<int, ShopDispModel> shopDispDic = new();
}
