using System.Security.Cryptography;
using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// Uses a count (1 to the count held) of an item: a stamina item gives its <c>recovery_stamina</c>
/// per item through the stamina rules (it may pass the maximum); a select box gives, per box, the
/// row of its contents at "select_index", which must be offered at the player's level; a random box
/// gives, per box, one row of its contents drawn by weight on the server. Any other item is not used
/// here and is refused. The answer's <c>result_data</c> lists every grant; a refusal takes and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ItemUseHandler : IKindHandler<ItemUseParams>
{
    public const int StaminaItem = 13;
    public const int SelectBox = 14;
    public const int RandomBox = 15;

    public object Handle(RequestContext request, ItemUseParams p, IUsers users, GrantGiver grants, PlayerStates states, IItems items,
        HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        int level = users.Find(userId)!.Level;
        var (type, id, count) = HeldItem.Take(request, items, userId, p.item_type, p.item_id, p.item_cnt);
        if (!ItemTables.Exists(master, type, id)) throw NotUsable();

        List<GrantItem> gains = type switch
        {
            StaminaItem when master.Tables.StaminaItemMaster.StaminaItemDic[id].recovery_stamina is > 0 and var recovery =>
                [new GrantItem(Grants.StaminaPoint, 0, checked(recovery * count))],
            SelectBox => [Chosen(master, id, p.select_index, count, level)],
            RandomBox => Drawn(master, id, count),
            _ => throw NotUsable(),
        };
        int staminaBefore = StaminaClock.Now(request.Content.Master, request.NowUnix, users.Find(userId)!).Stamina;
        var results = new List<ItemUseResponseResultData>(gains.Count);
        foreach (var gain in gains)
        {
            var arrived = grants.Give(userId, gain);
            results.Add(new ItemUseResponseResultData
            {
                item_type = arrived.item_type, item_id = arrived.item_id, item_num = arrived.item_num,
                change_type = arrived.change_type, change_id = arrived.change_id, change_num = arrived.change_num,
            });
        }

        var player = states.Load(userId);
        var user = player.UserData();
        return new ItemUseResponse
        {
            user_data = user,
            item_data = player.Items,
            unit_data = player.Units,
            result_data = results,
            stamina_data = user.now_stamina - staminaBefore,
            batch_data = badgeCounter.Batch(request, userId),
        };
    }

    /// <summary>
    /// The select box's row at <paramref name="selectIndex"/>, <paramref name="count"/> times; an index
    /// not among its rows, or a row not offered at the player's level, refuses (the client's filter is only a view).
    /// </summary>
    private static GrantItem Chosen(ServerMaster master, int boxId, int selectIndex, int count, int level)
    {
        var choice = master.Tables.SelectBoxDetailMaster.SelectBoxDetailDic.GetValueOrDefault(boxId)?.Index.GetValueOrDefault(selectIndex)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.SelectChoiceUnknown);
        if (!choice.IsOfferedAt(level)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.SelectChoiceLevel);
        var item = new GrantItem(choice.item_type, choice.item_id, count);
        return Grants.CanGive(master, item) ? item : throw NotUsable();
    }

    /// <summary>One row of the random box's contents per box, each drawn by its <c>acquired_rate</c> weight.</summary>
    private static List<GrantItem> Drawn(ServerMaster master, int boxId, int count)
    {
        var rows = master.Tables.RandomBoxDetailMaster.RandomBoxDetailDic.GetValueOrDefault(boxId)?.Index.Values
            .Where(r => r.acquired_rate > 0 && Grants.CanGive(master, new GrantItem(r.item_type, r.item_id, r.num)))
            .ToList();
        long total = rows?.Sum(r => (long)r.acquired_rate) ?? 0;
        if (rows == null || total is 0 or > int.MaxValue) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.RandomBoxEmpty);
        var gains = new List<GrantItem>(count);
        for (int i = 0; i < count; i++)
        {
            long roll = RandomNumberGenerator.GetInt32((int)total);
            var row = rows[^1];
            foreach (var r in rows)
            {
                if (roll < r.acquired_rate) { row = r; break; }
                roll -= r.acquired_rate;
            }
            gains.Add(new GrantItem(row.item_type, row.item_id, row.num));
        }
        return gains;
    }

    private static Refusal NotUsable() => Refusal.Stay(ApiStatus.ErrorStatus.Item_Unowned_Error, TextId.ItemNotUsable);
}
