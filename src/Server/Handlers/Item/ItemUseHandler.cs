using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Uses a count (1 to the count held) of an item: a stamina item gives its <c>recovery_stamina</c>
/// per item through the stamina rules (it may pass the maximum); a select box gives, per box, the
/// row of its contents at "select_index". Any other item is not used here and is refused. A refusal
/// takes and gives nothing.
/// </summary>
public sealed class ItemUseHandler : IKindHandler<ItemUseParams>
{
    public const int StaminaItem = 13;
    public const int SelectBox = 14;

    public bool ReadOnly => false;

    public object Handle(RequestContext request, ItemUseParams p)
    {
        var master = request.Content.Master;
        int userId = request.Proven.Session!.UserId;
        int selectIndex = p.select_index;
        var (type, id, count) = HeldItem.Take(request, userId, p.item_type, p.item_id, p.item_cnt);
        if (!ItemTables.Exists(master, type, id)) throw NotUsable();

        GrantItem gain = type switch
        {
            StaminaItem when master.Tables.StaminaItemMaster.StaminaItemDic[id].recovery_stamina is > 0 and var recovery =>
                new GrantItem(Grants.StaminaPoint, 0, checked(recovery * count)),
            SelectBox => Chosen(master, id, selectIndex, count),
            _ => throw NotUsable(),
        };
        int staminaBefore = StaminaClock.Now(request, request.Store.Table<IUsers>().Find(userId)!).Stamina;
        var arrived = Grants.Give(request, userId, gain);

        var player = PlayerState.Load(request, userId);
        var user = player.UserData();
        return new ItemUseResponse
        {
            user_data = user,
            item_data = player.Items,
            unit_data = player.Units,
            result_data =
            [
                new ItemUseResponseResultData
                {
                    item_type = arrived.item_type, item_id = arrived.item_id, item_num = arrived.item_num,
                    change_type = arrived.change_type, change_id = arrived.change_id, change_num = arrived.change_num,
                },
            ],
            stamina_data = user.now_stamina - staminaBefore,
            batch_data = HomeBadges.Batch(request, userId),
        };
    }

    /// <summary>The select box's row at <paramref name="selectIndex"/>, <paramref name="count"/> times; an index not among its rows refuses.</summary>
    private static GrantItem Chosen(ServerMaster master, int boxId, int selectIndex, int count)
    {
        var choice = master.Tables.SelectBoxDetailMaster.SelectBoxDetailDic.GetValueOrDefault(boxId)?.Index.GetValueOrDefault(selectIndex)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.SelectChoiceUnknown);
        var item = new GrantItem(choice.item_type, choice.item_id, count);
        return Grants.CanGive(master, item) ? item : throw NotUsable();
    }

    private static Refusal NotUsable() => Refusal.Stay(ApiStatus.ErrorStatus.Item_Unowned_Error, TextId.ItemNotUsable);
}
