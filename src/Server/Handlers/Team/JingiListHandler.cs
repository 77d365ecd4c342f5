using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's open jingi with their slots' saved values, and the progress on every unlock condition.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class JingiListHandler : IKindHandler<TeamJingiListParams>
{
    public object Handle(RequestContext request, TeamJingiListParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        return new JingiListResponse
        {
            open_jingi_list = JingiBook.OpenList(request.Store.Table<IJingi>(), user.UserId),
            jingi_condition_list = JingiBook.Conditions(request.Content.Master, request.Store.Table<IUnits>(), request.Store.Table<IQuestProgress>(), user),
        };
    }
}
