using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Draws on an open jingi: "prob" is the way (1 items only, 2 items and coin, 3 items and gems),
/// "num" the number of draws (1 to 10). Each draw takes the jingi's items and the way's coin or
/// gems from the world's team configuration; the server then draws every slot's change from a
/// seed of its own and keeps the outcome until it is saved (a new draw replaces one not saved,
/// which stays paid). Answers the outcome with its seed, the player's record and the spent items.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class JingiUpdateHandler : IKindHandler<TeamJingiUpdateParams>
{
    public object Handle(RequestContext request, TeamJingiUpdateParams p, IJingi jingi, IItems itemsTable, IUsers users, PlayerStates states)
    {
        var master = request.Content.Master;
        var user = SessionPlayer.Of(request.Proven, users);
        if (p.prob is < JingiBook.Easy or > JingiBook.Hard || p.num is < 1 or > JingiBook.MaxDraws) throw GrowthAnswer.BadInput();
        var row = JingiBook.Row(master, p.jingi_id) ?? throw GrowthAnswer.BadInput();
        if (!jingi.OfUser(user.UserId).Any(s => s.JingiId == p.jingi_id)) throw Locked();
        var config = master.Tables.TeamConfigMaster.TeamConfigDic.GetValueOrDefault(request.Content.Accounts.ConfigId) ?? throw GrowthAnswer.BadInput();

        long items = (long)row.need_item * p.num;
        if (items > 0 && !itemsTable.Take(user.UserId, JingiBook.ItemType, JingiBook.ItemId, items))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        if (p.prob == JingiBook.Normal) UnitStepRules.SpendCoin(request, users, user, (long)config.jingi_need_coin * p.num);
        if (p.prob == JingiBook.Hard) users.Save(Gems.Spend(user, (long)config.jingi_need_gem * p.num));

        var draw = JingiBook.Draw(JingiBook.Slots(master, p.jingi_id), p.jingi_id, p.prob, p.num, JingiBook.NewSeed());
        jingi.KeepDraw(user.UserId, draw);
        var state = states.Load(user.UserId);
        return new JingiUpdateResponse { jingi_update = JingiBook.Section(draw), user_data = state.UserData(), item_data = state.Items };
    }

    internal static Refusal Locked() => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.JingiLocked);
}
