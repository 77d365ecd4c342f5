#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserCorvainCrestDataResponse
{
    public long user_id;
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int event_brontavell_id = -1;
    public int index;
    public int status;
}
