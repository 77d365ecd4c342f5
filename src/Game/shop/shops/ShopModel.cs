namespace Game;

/// <summary>One shop as the server last reported it: its paid renewals, its scheduled renewal and its wares by display index.</summary>
public sealed class ShopModel
{
    public int shopId;
    /// <summary>Paid early renewals so far; the next one costs the renewal table's entry after it.</summary>
    public int shopRefreshCnt;
    /// <summary>Server time (Unix seconds) at which the server renews the wares.</summary>
    public long refreshTime;
    /// <summary>The wares keyed by display index, in the order the server listed them.</summary>
    public Dictionary<int, ShopDispModel> shopDispDic = new();
}
