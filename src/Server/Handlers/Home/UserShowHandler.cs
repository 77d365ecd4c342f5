using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The user show of the daily refresh: the player record as of the request's game day (its daily
/// counters reset by the first request of a day) with its stamina now, the home badges and the shake gifts' state.
/// The world's finished trial days and closed event rankings are settled first, so their ranking
/// presents are counted.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed partial class UserShowHandler : IStagedKindHandler, IKindHandler<UserShowParams>
{
    public object Handle(RequestContext request, UserShowParams p, IShakeGifts shakeGifts, PlayerLoader loader, TrialRewards trialRewards,
        EventRankSettlement rankSettlement, PlayerStates states, PlayerCalendar calendar, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        trialRewards.CloseDays(user);
        rankSettlement.Settle(user);
        request.AddSection("user_data", states.UserDataOf(userId));
        badges.AddTo(request, userId);
        request.AddSection("shake_data", ShakeGifts.For(request.Content.Master).Section(request, calendar, loader, shakeGifts, userId));
        return new NullResponse();
    }
}
