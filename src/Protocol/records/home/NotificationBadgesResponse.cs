#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class NotificationBadgesResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int id = -1;
    public int flag;
    public int value;
    public List<CorvainCrestChallengeResponseList> list;
}
