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
public sealed class UserShowHandler : IStagedKindHandler, IKindHandler<UserShowParams>
{
    public object Handle(RequestContext request, UserShowParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var user = RequestRules.Loader(request).Load(userId);
        RequestRules.TrialRewards(request).CloseDays(user);
        RequestRules.RankSettlement(request).Settle(user);
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(userId));
        HomeBadges.AddTo(request, userId);
        request.AddSection("shake_data", ShakeGifts.For(request.Content.Master).Section(request, RequestRules.Calendar(request), RequestRules.Loader(request), request.Store.Table<IShakeGifts>(), userId));
        return new NullResponse();
    }
}
