using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's open jingi with their slots' saved values, and the progress on every unlock condition.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class JingiListHandler : IKindHandler<TeamJingiListParams>
{
    public object Handle(RequestContext request, TeamJingiListParams p, IJingi jingi, IUnits units, IQuestProgress questProgress, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        return new JingiListResponse
        {
            open_jingi_list = JingiBook.OpenList(jingi, user.UserId),
            jingi_condition_list = JingiBook.Conditions(request.Content.Master, units, questProgress, user),
        };
    }
}
