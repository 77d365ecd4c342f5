using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys stamina with premium currency, the free part spent first: the price of the day's next
/// purchase from the stamina recovery table (the last row's price past its end), the gain from the
/// configuration row (times a running stamina bonus notice's value), at most the configured number of purchases a day. A refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class StaminaPurchaseHandler : IKindHandler<StaminaPurchaseParams>
{
    public object Handle(RequestContext request, StaminaPurchaseParams p, IQuestProgress questProgress, IUsers users, PlayerLoader loader,
        PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var config = PlayerFactory.Config(request.Content) ?? throw new MasterDataException("The user configuration table has no row for the server's configuration id.");
        var user = loader.Load(userId);
        if (user.StaminaPurchaseCount >= config.default_stamina_charge_limit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.StaminaLimit);
        long price = Price(master, user.StaminaPurchaseCount + 1);
        // A running stamina bonus notice multiplies the gain, as the purchase pop-up shows it.
        long gain = EventBook.For(master).WithBonus(master, questProgress, user, request.NowUnix, EventBook.StaminaPurchaseBonus, config.recovery_stamina_buy_gem);
        user = StaminaClock.Add(request.Content.Master, request.NowUnix, Gems.Spend(user, price), (int)Math.Min(int.MaxValue, gain)) with
        {
            StaminaPurchaseCount = user.StaminaPurchaseCount + 1,
        };
        users.Save(user);
        return new UserStaminaPurchaseResponse { user = states.Load(userId).UserData() };
    }

    /// <summary>The price of purchase number <paramref name="n"/> (from 1) of the day.</summary>
    public static long Price(ServerMaster master, int n)
    {
        var rows = master.Tables.UserStaminaRecoveryMaster.UserStaminaRecoveryDic;
        if (rows.Count == 0) throw new MasterDataException("The stamina recovery table has no rows.");
        int last = rows.Keys.Max();
        var row = rows.GetValueOrDefault(Math.Min(n, last))
            ?? throw new MasterDataException($"The stamina recovery table has no purchase {Math.Min(n, last)}.");
        return row.need_gem;
    }
}
