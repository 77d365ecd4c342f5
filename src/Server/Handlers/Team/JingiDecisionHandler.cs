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
public sealed partial class JingiDecisionHandler : IKindHandler<TeamJingiDecisionParamParams>
{
    public object Handle(RequestContext request, TeamJingiDecisionParamParams p, IJingi jingi, IUnits units, IQuestProgress questProgress,
        PlayerStates states, IUsers users)
    {
        var master = request.Content.Master;
        var user = SessionPlayer.Of(request.Proven, users);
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
        var state = states.Load(user.UserId);
        return new JingiSaveResponse
        {
            open_jingi_list = JingiBook.OpenList(jingi, user.UserId),
            jingi_condition_list = JingiBook.Conditions(request.Content.Master, units, questProgress, user),
            unit_data = state.Units, unit_team = state.Parties,
        };
    }
}
