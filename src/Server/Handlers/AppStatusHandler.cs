using CorvainAPI;
using Game;

namespace Server;

/// <summary>The title's download check: a bare success (the data versions travel in the headers).</summary>
public sealed class AppStatusHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.APP_STATUS;
    public bool ReadOnly => true;
    public KindAccess Access => KindAccess.Open;

    public object Handle(RequestContext request) => new NullResponse();
}
