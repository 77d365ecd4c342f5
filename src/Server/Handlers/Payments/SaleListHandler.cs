/*
 * Builds the shop list from the shipped product book and the player's birth record, and changes
 * nothing. The years it offers are the range UpdateBirthHandler accepts, as both take today from
 * the player's calendar.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Lists the paid-currency offers (price, paid and bonus currency, VIP points) and whether the player must give a birth date first.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class SaleListHandler : IKindHandler<GetSaleListParams>
{
    public object Handle(RequestContext request, GetSaleListParams p, IPayments payments, PlayerCalendar calendar, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var (today, _) = MinorCaps.Calendar(request.NowUnix, calendar.Language(user));
        // If today falls in 2030, the years run from 1930 to 2030. Each offer has the same times,
        // "0" to the largest long as text, so the list itself ends none.
        return new SaleGetListResponse
        {
            require_birth_registration = payments.Birth(user.UserId) == null ? 1 : 0,
            year_start = today.Year - 100,
            year_end = today.Year,
            sale_list = ProductBook.Shipped.All.Select(p => new SaleGetListResponseSaleList
            {
                id = p.Id, priority = p.Priority, recommend_flag = p.Recommended ? 1 : 0, vip_point = p.VipPoint,
                gem = p.Gem, bonus_gem = p.BonusGem, start_time = "0",
                end_time = long.MaxValue.ToString(CultureInfo.InvariantCulture), product_id = p.ProductId,
            }).ToList(),
        };
    }
}
