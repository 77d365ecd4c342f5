using Game;

namespace Server;

/// <summary>Which outside accounts the caller's account is linked with: 1 for each linked kind.</summary>
public sealed class SnsCheckHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.SNS_CHECK;
    public bool ReadOnly => true;
    public KindAccess Access => KindAccess.Device;

    public object Handle(RequestContext request) => AccountLinks.Check(request, request.Proven.AccountId);
}
