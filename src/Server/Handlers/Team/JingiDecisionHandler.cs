using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Saves the kept outcome of the player's last draw on a jingi. Only the outcome whose way, number
/// of draws and seed all match the request is applied; the seed merely names it, and nothing the
/// client sends is drawn again. Each slot moves by its change, kept between 0 and its cap (per-level
/// maximum times player level), and the outcome is cleared. Answers the open jingi, the conditions,
/// and the units and parties with their new stats.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class JingiDecisionHandler : IKindHandler<TeamJingiDecisionParamParams>
{
    public object Handle(RequestContext request, TeamJingiDecisionParamParams p)
    {
        var master = request.Content.Master;
        var user = RequestRules.SessionPlayer(request);
        var jingi = request.Store.Table<IJingi>();
        var draw = jingi.FindDraw(user.UserId, p.jingi_id);
        if (draw == null || draw.Prob != p.prob || draw.Num != p.num || draw.Seed != p.seed)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.JingiNoDraw);
        var slots = JingiBook.Slots(master, p.jingi_id).ToDictionary(s => s.index);
        var values = jingi.OfUser(user.UserId).Where(s => s.JingiId == p.jingi_id).ToDictionary(s => s.Slot, s => s.Value);
        foreach (var change in draw.Changes)
        {
            if (!slots.TryGetValue(change.Slot, out var slot) || !values.TryGetValue(change.Slot, out int value)) continue;
            jingi.SetValue(user.UserId, p.jingi_id, change.Slot, JingiBook.Apply(value, change.Change, JingiBook.Cap(slot, user.Level)));
        }
        jingi.DropDraw(user.UserId, p.jingi_id);
        var state = RequestRules.States(request).Load(user.UserId);
        return new JingiSaveResponse
        {
            open_jingi_list = JingiBook.OpenList(request.Store.Table<IJingi>(), user.UserId),
            jingi_condition_list = JingiBook.Conditions(request.Content.Master, request.Store.Table<IUnits>(), request.Store.Table<IQuestProgress>(), user),
            unit_data = state.Units, unit_team = state.Parties,
        };
    }
}
