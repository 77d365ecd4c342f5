using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The gacha top's data: the open regular and limited offers with the player's free draws, no
/// linked event (0), and the badges.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GachaDataHandler : IKindHandler<GachaDataParams>
{
    public object Handle(RequestContext request, GachaDataParams p, IUserGachas userGachas, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var gachas = GachaSections.Of(request, userGachas, userId);
        badges.AddTo(request, userId);
        request.AddSection("current_gacha_list", gachas.Current);
        return new GachaResponse
        {
            gacha_regular_list = gachas.Regular,
            gacha_limited_list = gachas.Limited,
            gacha_remain_data = gachas.Remain,
            event_id = 0,
            fate_data = [],
            unit_flags = [],
        };
    }
}
