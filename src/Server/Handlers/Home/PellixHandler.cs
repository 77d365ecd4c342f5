using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A campaign code: a valid one puts its present in the caller's box, once per player; an unknown,
/// expired or already used code is refused with a message (type 3). Answers the badges.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class PellixHandler : IKindHandler<PellixParams>
{
    public object Handle(RequestContext request, PellixParams p, ICampaignUses campaignUses, IPresents presents, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var serial = p.serial;
        var campaign = int.TryParse(p.cid, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var cid)
            ? Campaigns.For(request.Content.Master).Find(cid, serial) : null;
        if (campaign == null) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.CampaignUnknown);
        if (!campaign.ValidAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.CampaignExpired);
        if (!campaignUses.Add(userId, campaign.CampaignId, campaign.Serial, request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.CampaignUsed);
        PresentBox.Send(presents, request.Content.Master, userId, Campaign.In(campaign.Title, request.Language),
            Campaign.In(campaign.Text, request.Language), campaign.Items, important: false, request.NowUnix,
            request.NowUnix + campaign.PresentDays * 86400L);
        badges.AddTo(request, userId);
        return new NullResponse();
    }
}
