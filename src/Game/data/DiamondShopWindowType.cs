namespace Game;

/// <summary>Window of the premium-currency shop to reopen.</summary>
public enum DiamondShopWindowType
{
    CHARGE_POINT = 0,
    VIP_BONUS = 1,
}
