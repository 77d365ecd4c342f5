using Game;

namespace Server;

/// <summary>Paying with the premium currency: the free part first, then the paid part.</summary>
public static class Gems
{
    /// <summary>The player after paying <paramref name="price"/>; refuses (type 3) when free and paid together fall short.</summary>
    public static UserRecord Spend(UserRecord user, long price)
    {
        if (price < 0) throw new ArgumentOutOfRangeException(nameof(price), price, "A price is never below 0.");
        if (user.FreeMoney + user.TollMoney < price) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.GemsShort);
        long fromFree = Math.Min(user.FreeMoney, price);
        return user with { FreeMoney = user.FreeMoney - fromFree, TollMoney = user.TollMoney - (price - fromFree) };
    }
}
