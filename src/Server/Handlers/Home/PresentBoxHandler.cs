using Game;

namespace Server;

/// <summary>The present box and the mail box, each list whole, with the home badges.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class PresentBoxHandler : IKindHandler<PresentBoxParams>
{
    public object Handle(RequestContext request, PresentBoxParams p, PresentBoxLists box, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        badges.AddTo(request, userId);
        return box.BoxAnswer(userId);
    }
}
