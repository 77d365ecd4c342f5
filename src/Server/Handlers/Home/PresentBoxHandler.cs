using Game;

namespace Server;

/// <summary>The present box and the mail box, each list whole, with the home badges.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class PresentBoxHandler : IKindHandler<PresentBoxParams>
{
    public object Handle(RequestContext request, PresentBoxParams p)
    {
        int userId = request.Proven.Session!.UserId;
        HomeBadges.AddTo(request, userId);
        return RequestRules.Box(request).BoxAnswer(userId);
    }
}
