#nullable disable

namespace Game;

/// <summary>The rare-shop flag and its closing time, embedded by the log-in, quest result and quest repeat answers.</summary>
[CorvainAPI.WireRecord]
public partial class RareShopFlagResponse
{
    [CorvainAPI.Accessor("RareShopFlag")]
    public int rare_shop_flg;
    /// <summary>Decimal Unix seconds as text.</summary>
    public string refresh_time;
}
