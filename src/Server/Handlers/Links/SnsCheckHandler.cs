using Game;

namespace Server;

/// <summary>Which outside accounts the caller's account is linked with: 1 for each linked kind.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class SnsCheckHandler : IKindHandler<SnsCheckParams>
{
    public object Handle(RequestContext request, SnsCheckParams p, IAccountLinks accountLinks) => AccountLinks.Check(accountLinks, request.Proven.AccountId);
}
