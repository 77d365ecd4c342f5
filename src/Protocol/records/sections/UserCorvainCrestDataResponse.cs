#nullable disable

namespace CorvainAPI;

public class UserCorvainCrestDataResponse
{
    public long user_id;
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int event_brontavell_id = -1;
    public int index;
    public int status;

    public long UserId => user_id;
    public int EventBrontavellId => event_brontavell_id;
    public int Index => index;
    public int Status => status;
}
