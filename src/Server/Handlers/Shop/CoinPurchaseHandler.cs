using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Exchanges premium currency (free part first) for coin, "buy_num" 1 or 10 at a time. Exchange n
/// of the game day costs the <c>need_gem</c> of row n of the exchange price table (the last row's
/// past its end); each yields the <c>exchange_coin</c> of the player's level times the multiplier of
/// its grade (normal, big or special), drawn here from a secure source.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class CoinPurchaseHandler : IKindHandler<CoinPurchaseParams>
{
    public object Handle(RequestContext request, CoinPurchaseParams p, IQuestProgress questProgress, IUsers users, PlayerLoader loader,
        PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        int buyNum = p.buy_num;
        if (buyNum is not (1 or 10)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        var user = loader.Load(request.Proven.Session!.UserId);
        long perExchange = master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(user.Level)?.exchange_coin ?? 0;
        if (perExchange <= 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.NotAvailable);
        // A running coin exchange bonus notice multiplies each exchange, as the exchange screen shows it.
        perExchange = EventBook.For(master).WithBonus(master, questProgress, user, request.NowUnix, EventBook.CoinExchangeBonus, perExchange);
        long price = Price(master, user.CoinPurchaseCount + 1, buyNum);

        var table = CoinBonusTable.Shipped;
        var counts = new int[3];
        long coin = 0;
        for (int i = 0; i < buyNum; i++)
        {
            int grade = table.Draw();
            counts[grade]++;
            coin += perExchange * table.Grades[grade].Multiplier;
        }
        user = Gems.Spend(user, price) with { Coin = checked(user.Coin + coin), CoinPurchaseCount = user.CoinPurchaseCount + buyNum };
        users.Save(user);
        return new UserCoinPurchaseResponse
        {
            user = states.Load(user.UserId).UserData(),
            batch_data = badgeCounter.Batch(request, user.UserId),
            success = new UserCoinPurchaseResponseSuccess
            {
                normal = counts[CoinBonusTable.Normal], big = counts[CoinBonusTable.Big], sp = counts[CoinBonusTable.Special],
                get_coin = (int)Math.Min(int.MaxValue, coin),
            },
        };
    }

    /// <summary>The price of <paramref name="count"/> exchanges from exchange number <paramref name="first"/> (from 1) of the day.</summary>
    public static long Price(ServerMaster master, int first, int count)
    {
        var rows = master.Tables.ExchangeCoinMaster.ExchangeCoinDic.Values.OrderBy(r => r.exchange_coin_cnt).ToList();
        if (rows.Count == 0) throw new MasterDataException("The coin exchange price table has no rows.");
        long price = 0;
        for (long n = first; n < (long)first + count; n++)
            price += rows[(int)Math.Min(n, rows.Count) - 1].need_gem;
        return price;
    }
}
