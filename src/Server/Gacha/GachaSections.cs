using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The gacha sections of a player's answers: the open regular offers, the open limited offer, the
/// free-draw state of each (and of the running ranking gacha) and which kinds of gacha run now (<c>current_gacha_list</c>).
/// </summary>
public sealed class GachaSections
{
    public const int GemGacha = 2;

    private GachaSections(RequestContext request, IUserGachas gachas, int userId)
    {
        var book = GachaBook.For(request.Content.Master);
        int language = GachaState.Language(request);
        long now = request.NowUnix;
        foreach (var b in book.Regular.Where(b => b.Open(now, language)))
        {
            var state = GachaState.Now(request, gachas, userId, b);
            Regular.Add(new GachaRegularListResponse
            {
                gacha_regular_id = b.Id, resource_type = b.ResourceType, daily_free_max = b.DailyFreeMax,
                one_time_price = b.OneTimePrice, ten_time_price = b.TenTimePrice,
                ticket_item_type = b.TicketItemType, ticket_item_id = b.TicketItemId,
                start_time = Text(b.Start(language)), end_time = Text(b.End(language)),
                count_single = state.SingleCount, count_multiple = state.MultipleCount,
                // The first single draw receives the first-draw bonus; the note counts toward it until then.
                count_single_initial_bonus = state.SingleCount, received_single_initial_bonus = state.SingleCount > 0 ? 1 : 0,
            });
            Remain.Add(RemainOf(state));
        }
        foreach (var l in book.Limited.Where(l => l.Banner.Open(now, language)))
        {
            Limited.Add(new GachaLimitedListResponse
            {
                gacha_limited_id = l.Banner.Id, resource_type = l.Banner.ResourceType, price = l.Banner.OneTimePrice,
                bonus_rate = l.BonusRate, end_time = Text(l.Banner.EndAt(now, language)),
                bonus_lotteries = l.BonusLotteries.ToList(),
                pickup_unit_ids = l.PickupUnitIds.Select(u => new PickupUnitIdsResponse { unit_id = u }).ToList(),
            });
            Remain.Add(RemainOf(GachaState.Now(request, gachas, userId, l.Banner)));
        }
        var ranking = book.RunningRanking(now, language);
        if (ranking != null) Remain.Add(RemainOf(GachaState.Now(request, gachas, userId, ranking.Banner)));
        Current = new CurrentGachaListResponse
        {
            gacha_regular = Regular.Count > 0 ? 1 : 0, gacha_limited = Limited.Count > 0 ? 1 : 0, gacha_rank = ranking != null ? 1 : 0,
        };
    }

    public List<GachaRegularListResponse> Regular { get; } = [];
    public List<GachaLimitedListResponse> Limited { get; } = [];
    public List<GachaRemainDataResponse> Remain { get; } = [];
    public CurrentGachaListResponse Current { get; }

    /// <summary>The sections of player <paramref name="userId"/> at the request's time.</summary>
    public static GachaSections Of(RequestContext request, IUserGachas gachas, int userId) => new(request, gachas, userId);

    /// <summary>Whether the gem gacha's free draw may be taken now (the badge of its single draw).</summary>
    public static bool GemFreeDue(RequestContext request, IUserGachas gachas, int userId)
    {
        var gem = GachaBook.For(request.Content.Master).Banner(GachaBanner.Regular, GemGacha);
        return gem != null && gem.Open(request.NowUnix, GachaState.Language(request))
            && GachaState.FreeDue(request, GachaState.Now(request, gachas, userId, gem));
    }

    public static GachaRemainDataResponse RemainOf(UserGachaRecord state) => new()
    {
        gacha_category = state.Category, gacha_id = state.GachaId, remain_num = state.FreeLeft,
        // The wire holds 32 bits; a time past them reads as the last one.
        remain_time = (int)Math.Clamp(state.FreeAt, 0, int.MaxValue),
    };

    private static string Text(long unixSeconds) => unixSeconds.ToString(CultureInfo.InvariantCulture);
}
