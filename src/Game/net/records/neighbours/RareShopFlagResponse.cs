#nullable disable

namespace Game;

/// <summary>The rare shop's state carried as <c>rare_shop_list</c>; it lives outside the wire namespace.</summary>
public class RareShopFlagResponse
{
    public int rare_shop_flg;
    /// <summary>Decimal Unix seconds as text.</summary>
    public string refresh_time;

    public int RareShopFlag => rare_shop_flg;
    public string RefreshTime => refresh_time;
}
