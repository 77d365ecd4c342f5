using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Refills the player's skill points for gems, the free part first: the price of the day's next
/// refill from the skill point purchase table (the last row's price past its end), the points set
/// to the configured maximum. Points already at the maximum, or too few gems, are refused with
/// nothing changed; the day's refill count starts again with each game day.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class SkillPointPurchaseHandler : IKindHandler<UnitSkillPointPurchaseParams>
{
    public object Handle(RequestContext request, UnitSkillPointPurchaseParams p, IUsers users, PlayerLoader loader, PlayerStates states)
    {
        int userId = SessionPlayer.Of(request.Proven, users).UserId;
        var config = PlayerFactory.Config(request.Content) ?? throw new MasterDataException("The user configuration table has no row for the server's configuration id.");
        var user = loader.Load(userId);
        var (have, _) = SkillPoints.Now(user, config.max_skill_point, request.NowUnix);
        if (have >= config.max_skill_point) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.SkillPointFull);
        user = Gems.Spend(user, Price(request.Content.Master, user.SkillPointPurchaseCount + 1)) with
        {
            SkillPointPurchaseCount = user.SkillPointPurchaseCount + 1,
            SkillPoint = config.max_skill_point,
            SkillPointAt = request.NowUnix,
        };
        users.Save(user);
        return new UnitSkillPointPurchaseResponse { user_data = states.Load(userId).UserData() };
    }

    /// <summary>The price of refill number <paramref name="n"/> (from 1) of the day.</summary>
    public static long Price(ServerMaster master, int n)
    {
        var rows = master.Tables.SkillPointBuyMaster.SkillPointBuyDic;
        if (rows.Count == 0) throw new MasterDataException("The skill point purchase table has no rows.");
        int key = Math.Min(n, rows.Keys.Max());
        var row = rows.GetValueOrDefault(key) ?? throw new MasterDataException($"The skill point purchase table has no refill {key}.");
        return row.need_gem;
    }
}
