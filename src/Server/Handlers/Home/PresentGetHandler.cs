using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives presents: every listed present of the caller that is neither received nor expired is
/// granted once, in list order, and <c>get_item</c> names what arrived (with each conversion).
/// Presents already received or expired are skipped; an id that is not the caller's refuses the
/// whole request, granting nothing. Answers the player's state, both boxes whole and the badges.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class PresentGetHandler : IKindHandler<PresentGetParams>
{
    public object Handle(RequestContext request, PresentGetParams sent, IPresents presents, PlayerLoader loader, GrantGiver grants,
        PlayerStates states, PresentBoxLists boxRule, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var ids = sent.present_id;
        var listed = new List<PresentRecord>();
        foreach (var id in ids.Distinct())
        {
            var p = presents.Find(id);
            if (p == null || p.UserId != userId) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NotYourPresent);
            listed.Add(p);
        }
        loader.Load(userId);
        var arrived = new List<ReceivePresentResponseGetItem>();
        // The receipt is taken first and only once (the row's received time is set from 0), so a
        // present listed twice, or sent again by a repeated request, grants nothing more.
        foreach (var p in listed.Where(p => p.Open(request.NowUnix)))
            if (presents.MarkReceived(p.PresentId, request.NowUnix))
                foreach (var item in p.Items) arrived.Add(grants.Give(userId, item));
        var state = states.Load(userId);
        var (box, mail) = boxRule.ReceiveLists(userId);
        badges.AddTo(request, userId);
        return new ReceivePresentResponse
        {
            user_data = state.UserData(),
            icon_data = state.Icons,
            unit_team = state.Parties,
            item_data = state.Items,
            map_data = state.Map,
            unit_data = state.Units,
            present_box = box,
            mail_box = mail,
            get_item = arrived,
        };
    }
}
