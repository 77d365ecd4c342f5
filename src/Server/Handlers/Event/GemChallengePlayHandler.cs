using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One play of the gem challenge: the event must be running, the event id the content's and the
/// step the caller's current one (the lowest not played), its cost held; the cost is taken (gems
/// free first), the gems drawn on the server and given, the step marked played and logged, all in
/// the request's one unit of work. The answer names the gems given, both step lists, the next step
/// and the event's time. Every refusal is type 3 and takes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GemChallengePlayHandler : IKindHandler<GemChallengePlayParams>
{
    /// <summary>The draw of the gems; the server's secure draw unless a test sets its own.</summary>
    public Func<int, int> Draw { get; init; } = GemChallengeEvent.SecureDraw;

    /// <summary>The id the answer gives the gems (the premium currency's item id).</summary>
    public const int GemItemId = 1;

    public object Handle(RequestContext request, GemChallengePlayParams p, IGemChallenge book, IUsers users, IItems items, GrantGiver grants,
        PlayerStates states)
    {
        var ev = GemChallengeEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix) || p.event_brontavell_id != ev.BrontavellId)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        var played = book.Played(userId, ev.BrontavellId);
        var step = ev.Steps.FirstOrDefault(s => s.index == p.index);
        if (step == null || played.Contains(step.index) || ev.NowStep(played) != step.index)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GemChallengeStepClosed);

        var cost = new GrantItem(step.resource_item_type, step.resource_item_id, step.resource_item_num);
        if (cost.Count > 0 && !EventShops.TakeItem(users, items, userId, cost))
            throw cost.ItemType == ItemTables.Gem
                ? Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.GemsShort)
                : Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.EventItemsShort);
        int gems = GemChallengeEvent.DrawGems(step, Draw);
        if (!book.MarkPlayed(userId, ev.BrontavellId, step.index))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GemChallengeStepClosed);
        if (gems > 0) grants.Give(userId, new GrantItem(ItemTables.Gem, GemItemId, gems));
        book.LogPlay(new GemChallengePlayRecord(userId, ev.BrontavellId, step.index, gems, request.NowUnix));

        var nowPlayed = new HashSet<int>(played) { step.index };
        var state = states.Load(userId);
        return new CorvainCrestChallengePlayResponse
        {
            user_data = state.UserData(),
            item_data = state.Items,
            corvain_crest_data = ev.Steps.ToList(),
            user_corvain_crest_data = ev.UserSteps(userId, nowPlayed),
            reward_item = new CorvainCrestChallengePlayResponseRewardItem { item_type = ItemTables.Gem, item_id = GemItemId, item_num = gems },
            user_now_step = ev.NowStep(nowPlayed),
            corvain_crest_event_time = ev.TimeAt(request.NowUnix),
            fate_data = state.Fates.Records,
            unit_flags = [],
        };
    }
}
