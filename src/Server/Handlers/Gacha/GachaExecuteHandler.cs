using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A draw of a regular ("gacha_category" 1), the shop's equipment vault (2), the limited (3) or the
/// ranking (4) gacha. The server decides everything: the offer must be in its term (else 1020); a free draw
/// ("is_free" "1") is only a regular, vault or ranking single draw with a free draw left and due; a paid one must name the offer's currency
/// at its price or its ticket (<see cref="GachaPayment"/>). The payment, the draws (seeded by the
/// draw key), the grants (a unit already owned arrives as its pieces), the free-draw state and the
/// log entry (and a ranking draw's points, and a paid limited draw's bonus items from its master
/// row, answered as <c>gacha_bonus_items</c>) are one unit of work, so a refusal changes nothing. A body already drawn for is
/// refused, so a replayed request never pays twice.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GachaExecuteHandler : IKindHandler<GachaExecuteParams>
{
    public object Handle(RequestContext request, GachaExecuteParams p, IGachaDraws draws, IUserGachas userGachas, PlayerLoader loader,
        GrantGiver grants, MissionFeed missionFeed, RankingStandings rankingGacha, PlayerStates states, IItems itemsTable, IUsers users,
        HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        int category = p.gacha_category;
        int gachaId = p.gacha_id;
        int type = p.gacha_type;
        bool free = p.is_free;
        var book = GachaBook.For(request.Content.Master);
        var banner = book.Banner(category, gachaId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.GachaUnknown);
        if (type is not (1 or 2)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        // The limited gacha's client sends the ten kind for its one draw.
        int count = category == GachaBanner.Limited || type == 1 ? 1 : 10;

        if (request.BodyDigest.Length > 0 && draws.HasRequest(request.BodyDigest))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.Replay);
        if (!banner.Open(request.NowUnix, GachaState.Language(request)))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Gacha_Out_Of_Term, TextId.GachaOutOfTerm);

        loader.Load(userId);
        var state = GachaState.Now(request, userGachas, userId, banner);
        int paidType = 0, paidId = 0, paidNum = 0;
        if (free)
        {
            if (category is not (GachaBanner.Regular or GachaBanner.Vault or GachaBanner.Rank) || count != 1 || !GachaState.FreeDue(request, state))
                throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GachaFreeNotDue);
            state = state with { FreeLeft = state.FreeLeft - 1, FreeAt = request.NowUnix + banner.FreeRecoverySeconds };
        }
        else
        {
            // A paid draw names its paying item.
            (paidType, paidId, paidNum) = (p.item_type ?? throw RequestParamException.Missing("item_type"),
                p.item_id ?? throw RequestParamException.Missing("item_id"), p.item_num ?? throw RequestParamException.Missing("item_num"));
            GachaPayment.Take(request, itemsTable, users, userId, banner, count, paidType, paidId, paidNum);
        }

        var key = request.Content.DrawKey ?? throw new InvalidOperationException("The server has no draw key.");
        string drawId = request.Content.GachaTestSeed is { } seed
            ? GachaDraw.TestId(seed, userId, category, gachaId, state.SingleCount + state.MultipleCount)
            : GachaDraw.NewId();
        var slots = GachaDraw.Draw(book, key, drawId, category, gachaId, count);
        var items = new List<GachaExecuteResponseGachaItems>(count);
        foreach (var slot in slots)
        {
            var got = grants.Give(userId, slot.Row.Item);
            items.Add(new GachaExecuteResponseGachaItems
            {
                item_type = got.item_type, item_id = got.item_id, item_num = got.item_num,
                change_id = got.change_id, change_type = got.change_type, change_num = got.change_num,
            });
        }
        // A paid limited draw pays its row's bonus items once, beside the drawn ones.
        var bonusItems = new List<GachaExecuteResponseGachaBonusItems>();
        if (category == GachaBanner.Limited && !free && book.Limited.FirstOrDefault(l => l.Banner.Id == gachaId) is { } limited)
            foreach (var bonus in limited.BonusFor(count))
            {
                var got = grants.Give(userId, bonus);
                bonusItems.Add(new GachaExecuteResponseGachaBonusItems
                {
                    item_type = got.item_type, item_id = got.item_id, item_num = got.item_num,
                    change_id = got.change_id, change_type = got.change_type, change_num = got.change_num,
                });
            }
        state = count == 1 ? state with { SingleCount = state.SingleCount + 1 } : state with { MultipleCount = state.MultipleCount + 1 };
        userGachas.Save(state);
        missionFeed.Feed(userId, MissionCounters.Draws, count);
        draws.Add(new GachaDrawRecord(drawId, userId, category, gachaId, count, free, paidType, paidId, paidNum,
            slots.Select(s => s.Table).DistinctBy(t => t.RatioId).ToDictionary(t => t.RatioId, t => t.Digest),
            request.BodyDigest.Length > 0 ? request.BodyDigest : drawId, request.NowUnix,
            slots.Select(s => new DrawResultRecord(s.Slot, s.Table.RatioId, s.Row.ItemType, s.Row.ItemId, s.Row.ItemNum)).ToList()));

        // A ranking draw earns its points; the residents stand in the ranking it answers with.
        RankingStanding? standing = null;
        if (category == GachaBanner.Rank && book.Ranking.FirstOrDefault(r => r.Banner.Id == gachaId) is { } ranking)
        {
            standing = rankingGacha.Of(userId, ranking);
            standing.SeedResidents();
            standing.AddPoints(ranking.Points(count));
        }

        var player = states.Load(userId);
        var gachas = GachaSections.Of(request, userGachas, userId);
        if (category == GachaBanner.Vault)
        {
            gachas.Remain.Add(GachaSections.RemainOf(state));
            VaultSections.AddTo(request, userGachas, userId, withRemain: false);
        }
        badges.AddTo(request, userId);
        return new GachaExecuteResponse
        {
            gacha_items = items,
            gacha_bonus_items = bonusItems,
            user_data = player.UserData(),
            unit_team = player.Parties,
            unit_data = player.Units,
            item_data = player.Items,
            icon_data = player.Icons,
            gacha_remain_data = gachas.Remain,
            fate_data = p.fate == 1 ? player.Fates.Records : [],
            unit_flags = HomeBadges.UnitFlags(player.Units),
            current_gacha_list = gachas.Current,
            point_ranking = standing?.PointRanking() ?? [],
            user_rank = standing?.UserRank() ?? new RankingGachaUserRankDataResponse { rank = -1 },
        };
    }
}
