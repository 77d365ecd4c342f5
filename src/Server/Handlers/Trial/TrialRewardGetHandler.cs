using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives point rewards: one ("bulk_flag" 0) by "bonus_id", which must be receivable and not yet
/// received this season, or ("bulk_flag" 1 with "bonus_id" 0) every receivable row not yet received,
/// each once. Anything else, or nothing due, is refused (type 3) with nothing given. The answer lists
/// what arrived in <c>common_receive_item</c>, the rows' flags, the items and the badges.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrialRewardGetHandler : IKindHandler<TrialRewardGetParams>
{
    public object Handle(RequestContext request, TrialRewardGetParams p, PlayerLoader loader, TrialTower trial, TrialRewards rewards,
        PlayerCalendar calendar, PlayerStates states, HomeBadges badges)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        long today = calendar.Today(user);
        var due = rewards.Due(user.UserId, today);
        List<int> chosen = (p.bulk_flag, p.bonus_id) switch
        {
            (1, 0) => due,
            (0, > 0) when due.Contains(p.bonus_id) => [p.bonus_id],
            _ => [],
        };
        if (chosen.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialRewardNotDue);
        var arrived = rewards.Receive(user.UserId, today, chosen);
        badges.AddBadges(request, user.UserId);
        var state = states.Load(user.UserId);
        request.AddSection("user_data", state.UserData());
        request.AddSection("item_data", state.Items);
        request.AddSection("unit_data", state.Units);
        return new TrialReceivePointRewardsResponse
        {
            ashen_trial_rewards = rewards.Flags(user.UserId, today),
            common_receive_item = arrived.Select(TrialRewards.CommonItem).ToList(),
            unit_flags = [],
        };
    }
}
