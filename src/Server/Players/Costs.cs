using Game;

namespace Server;

/// <summary>Paying a price named by item type, id and amount: coin, the premium currency (free first) or held items.</summary>
public static class Costs
{
    /// <summary>Takes the price from the player; refuses (type 3) when the player holds less, taking nothing.</summary>
    public static void Take(IUsers users, IItems items, UserRecord user, int type, int id, long amount)
    {
        if (amount <= 0) return;
        switch (type)
        {
            case ItemTables.Coin:
                if (user.Coin < amount) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.CoinShort);
                users.Save(user with { Coin = user.Coin - amount });
                break;
            case ItemTables.Gem:
                users.Save(Gems.Spend(user, amount));
                break;
            default:
                if (!items.Take(user.UserId, type, id, amount))
                    throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
                break;
        }
    }
}
